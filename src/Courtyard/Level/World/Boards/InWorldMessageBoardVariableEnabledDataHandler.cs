using System.Text;
using Courtyard.UI.Localization;
using NotificationData = Courtyard.Items.Dialogs.UniversalPopUpNotificationDisplayer.NotificationData;

namespace Courtyard.Level.World.Boards;

/// <summary>A board whose text has tokens such as "&lt;TIME&gt;" filled in, with a text of its own until they are.</summary>
public class InWorldMessageBoardVariableEnabledDataHandler : InWorldMessageBoardDataHandler
{
    public string noVariableSetContent = "";
    public LocalizableString localizableNoVariableSetContent = LocalizableString.CreateAsDisabled();

    protected bool variableSet;
    protected readonly StringBuilder updatedContent = new();

    protected override bool KeepsMessage => false;

    /// <param name="doNotClear">Fills the token into the text built so far, so that several tokens can be set in turn.</param>
    public virtual void SetVariable(string variableVar, string value, bool doNotClear = false)
    {
        variableSet = true;
        if (!doNotClear || updatedContent.Length == 0)
            updatedContent.Clear().Append(GetMessageContent());
        if (variableVar.Length > 0)
            updatedContent.Replace(variableVar, value);
    }

    /// <summary>Shows the text for no variable again; the text built so far is kept.</summary>
    public void ClearVariable() => variableSet = false;

    protected override NotificationData GenerateNewMessageData() =>
        new()
        {
            TitleString = GetMessageTitle(),
            DescriptionString = variableSet
                ? updatedContent.ToString()
                : localizableNoVariableSetContent.GetLocalizedStringOrOtherIfDisabled(noVariableSetContent),
        };
}
