/*
 * Describes what one showing of the button list dialog contains: its title, icon, colours,
 * description and buttons. The interfaces are read-only for whoever displays them, while ShowParam
 * and ButtonData are the settable versions that a caller fills in. What a button does travels with
 * it as a delegate, whose result decides whether the dialog closes.
 */
using Kiln.UI;

namespace Courtyard.Items.Dialogs.ButtonLists;

public sealed partial class UniversalButtonListSelectionPopUpWindow
{
    /// <summary>The content of one showing.</summary>
    public interface IShowParam
    {
        string? WindowTitle { get; }
        Sprite? WindowIcon { get; }
        /// <summary>
        /// Nullable, so that having no colour of its own can be told apart from any real colour.
        /// </summary>
        Color? WindowBackgroundColor { get; }
        string? ShortDescriptionString { get; }
        IReadOnlyList<IButtonData> ButtonDataList { get; }

        /// <summary>Runs the making of the buttons; the dialog's own runner when none.</summary>
        Component? RoutineRunner { get; }

        /// <summary>One button of the list.</summary>
        interface IButtonData
        {
            /// <summary>Returns whether it succeeded, which closes the dialog.</summary>
            delegate bool ExecutionAction();

            SelectionButtonType ButtonType { get; }
            ExecutionAction? Execute { get; }
            int SortOrder { get; }
            bool ButtonEnabled { get; }
            Color ButtonBgColor { get; }
            Sprite? Icon { get; }
            Color IconColor { get; }
            string? TextLabel { get; }
            Color TextColor { get; }
        }

        /// <inheritdoc/>
        sealed class ButtonData : IButtonData
        {
            public SelectionButtonType ButtonType { get; set; }
            public IButtonData.ExecutionAction? Execute { get; set; }
            public int SortOrder { get; set; }
            /// <summary>
            /// False unless set, so a button made with an object initializer has to enable itself;
            /// Create asks for the value instead.
            /// </summary>
            public bool ButtonEnabled { get; set; }
            /// <summary>
            /// The three colours start as white because a Color left unset would hold its type's
            /// default value.
            /// </summary>
            public Color ButtonBgColor { get; set; } = Color.White;
            public Sprite? Icon { get; set; }
            public Color IconColor { get; set; } = Color.White;
            public string? TextLabel { get; set; }
            public Color TextColor { get; set; } = Color.White;

            /// <summary>
            /// Leaves the colours white. They can still be changed on the returned object, which is
            /// why this gives ButtonData and not the interface. Note that sortOrder comes last
            /// here.
            /// </summary>
            public static ButtonData Create(
                SelectionButtonType type,
                IButtonData.ExecutionAction? executeAction,
                bool enabled,
                Sprite? icon,
                string? textLabel,
                int sortOrder
            ) =>
                new()
                {
                    ButtonType = type,
                    Execute = executeAction,
                    ButtonEnabled = enabled,
                    Icon = icon,
                    TextLabel = textLabel,
                    SortOrder = sortOrder,
                };
        }
    }

    /// <inheritdoc/>
    public sealed class ShowParam : IShowParam
    {
        public string? WindowTitle { get; set; }
        public Sprite? WindowIcon { get; set; }
        public Color? WindowBackgroundColor { get; set; }
        public string? ShortDescriptionString { get; set; }
        /// <summary>
        /// Starts empty rather than null, so a showing without buttons can still be looped over.
        /// </summary>
        public IReadOnlyList<IShowParam.IButtonData> ButtonDataList { get; set; } = [];
        public Component? RoutineRunner { get; set; }
    }
}
