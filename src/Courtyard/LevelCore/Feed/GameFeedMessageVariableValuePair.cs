using Kiln.Storage;

namespace Courtyard.LevelCore.Feed;

/// <summary>One variable of a feed message. Its value is plain text, or a code that an analyzer turns into text.</summary>
public class GameFeedMessageVariableValuePair
{
    [Saved]
    private string a = ""; // variable name, without brackets

    [Saved]
    private string l = ""; // value

    public string Variable
    {
        get => a;
        protected init => a = value;
    }
    public string Value
    {
        get => l;
        protected set => l = value;
    }

    public static GameFeedMessageVariableValuePair Create(string variable, string value) =>
        new() { a = variable, l = value };
}

/// <summary>A variable that a sender keeps and fills anew for each message.</summary>
public sealed class ModifiableGameFeedMessageVariableValuePair : GameFeedMessageVariableValuePair
{
    public static ModifiableGameFeedMessageVariableValuePair CreateModifiable(string variable, string value = "") =>
        new() { Variable = variable, Value = value };

    public void UpdateValue(string newValue) => Value = newValue;
}
