/*
 * Runs asset requests that succeed, throw or are stopped, and gathers both callbacks in one list,
 * so a doubled or missing outcome shows up.
 */
using Courtyard.Shell.StartUp;
using Kiln.Testing;

namespace Courtyard.Tests.Shell.StartUp;

public class FetchableManagerTests
{
    [Fact]
    public void Each_request_ends_in_exactly_one_callback() =>
        Sandbox.Run(stage =>
        {
            var manager = stage.Add(new FetchableManager());
            List<string> outcomes = [];
            bool Request(ContentLocation? location) =>
                manager.LoadAssetAsync(
                    FetchableManager.LoadAssetAsyncData<string>.Create(location, outcomes.Add, outcomes.Add)
                );

            // A null location is refused at once with false and adds no outcome.
            Assert.False(Request(null));
            Request(new("good", () => "asset"));
            Request(new("bad", () => throw new IOException("a private detail")));
            stage.Step(3);
            Request(new("stopped", () => "never"));
            // Stopped before a frame passes, so the loader's "never" must not arrive.
            manager.StopAllCurrentLoading();
            stage.Step(3);

            Assert.Equal(["asset", "Something Unexpected Happened :(", "Process Terminated"], outcomes);
        });
}
