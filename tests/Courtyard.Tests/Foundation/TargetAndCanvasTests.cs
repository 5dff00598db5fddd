/*
 * Covers three independent helpers: lookup of a target by id, an invisible area that receives
 * clicks, and a creator that builds a canvas from settings. Each test adds its component to a
 * sandbox stage, calls it directly or through the simulated Desk, and checks the result.
 */
using Courtyard.Foundation.Lists;
using Courtyard.Foundation.Screens;
using Courtyard.Tests.UI;
using Courtyard.UI.Widgets.Buttons;
using Kiln.Testing;
using Kiln.UI;

namespace Courtyard.Tests.Foundation;

public sealed class TargetAndCanvasTests
{
    [Theory]
    [InlineData(1, true, "A")]
    [InlineData(2, true, null)]
    [InlineData(3, false, null)]
    public void A_target_is_found_by_the_first_entry_with_its_id(int id, bool found, string? target) =>
        Sandbox.Run(stage =>
        {
            var switcher = stage.Add(
                new Names
                {
                    targetList =
                    [
                        new() { id = 1, target = "A" },
                        new() { id = 2, target = null },
                        new() { id = 1, target = "C" },
                    ],
                }
            );
            Assert.Equal((found, target), (switcher.TryGetById(id, out var result), result));
            Assert.Equal(target, switcher.GetById(id));
            Assert.Equal(3, switcher.TargetList.Count);
        });

    [Fact]
    public void An_invisible_area_takes_clicks_while_it_is_interactable() =>
        Sandbox.Run(stage =>
        {
            var desk = new Desk(stage);
            var clicks = 0;
            var area = new UINode("Area").Sized(200).With(new GenericClickableUI { onClicked = { () => clicks++ } });
            var receiver = desk.Put(area.Add(new PointerClickEventReceiveComponent()));
            desk.Click(receiver);
            // The same receiver is clicked again after being switched off, so the count must stay
            // at 1.
            receiver.Interactable = false;
            desk.Click(receiver);
            Assert.Equal(1, clicks);
        });

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 3)]
    public void A_described_canvas_is_made_once_while_it_lives_or_on_every_request(bool singleton, int made) =>
        Sandbox.Run(stage =>
        {
            var creator = stage.Add(
                new CanvasSettingDataCreator { singletonCreation = singleton, settingData = { sortOrder = 30 } }
            );
            var first = creator.Create();
            var second = creator.Create();
            first.Node.Destroy();
            // The step lets the destruction take effect before the third request. A singleton
            // creator then returns one canvas twice and a new one, 2 in all; otherwise there are
            // 3.
            stage.Step();
            var third = creator.Create();
            Assert.Equal(made, new[] { first, second, third }.Distinct().Count());
            Assert.Equal((30, true), (third.SortOrder, third.Node.IsAlive));
        });

    private sealed class Names : IntIndexedTargetSwitcher<string?>;
}
