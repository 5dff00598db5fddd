/*
 * Describes one request for text, as authored and as opened. SerializableLoadData holds the
 * authored part and resolves its texts when they are read; LoadData.Create copies those values,
 * adds the checker, callbacks and optional price that the calling code supplies, and gives the
 * record that the window's Open takes. Texts are resolved at the copy, so a language change
 * afterwards does not reach a LoadData that already exists.
 */
using Courtyard.Economy.Currencies;
using Courtyard.Foundation.Events;
using Courtyard.UI.Localization;
using Courtyard.UI.Widgets.Typing;

namespace Courtyard.Items.Dialogs.TextEntry;

public sealed partial class UniversalPopupInputWindow
{
    /// <summary>A request for text.</summary>
    public interface IUniversalInputWindowData
    {
        InputMode DisplayAsInputMode { get; }
        /// <summary>
        /// Null selects the window's default config for the chosen input mode.
        /// </summary>
        GlyphTextInputConfigData? InputConfig { get; }
        /// <summary>
        /// Consulted only when the screen blocker asks to close; the cancel button and ForceClose
        /// work regardless.
        /// </summary>
        bool AllowScreenBlockerClose { get; }
        string? TitleString { get; }
        string? DescriptionString { get; }
        string? ConfirmButtonText { get; }
        string? CancelButtonText { get; }
        /// <summary>
        /// Null opens the field empty.
        /// </summary>
        string? PreloadText { get; }

        /// <summary>Takes the text; false keeps the dialog open, for the caller to close later.</summary>
        BooleanFunctionDelegate<string>? TrueSelectedCallback { get; }

        /// <summary>Runs on a forced close only, not on the cancel button.</summary>
        Action? FalseSelectedCallback { get; }
        /// <summary>
        /// Runs on confirm, before TrueSelectedCallback. False skips that callback and keeps the
        /// dialog open.
        /// </summary>
        ContentCheckerFunction? ContentChecker { get; }
    }

    /// <summary>The content of one opening.</summary>
    public sealed class LoadData : IUniversalInputWindowData
    {
        public InputMode DisplayAsInputMode { get; set; }
        public GlyphTextInputConfigData? InputConfig { get; set; }
        public bool AllowScreenBlockerClose { get; set; } = true;
        public string? TitleString { get; set; }
        public string? DescriptionString { get; set; }
        public string? ConfirmButtonText { get; set; }
        public string? CancelButtonText { get; set; }
        public string? PreloadText { get; set; }
        public BooleanFunctionDelegate<string>? TrueSelectedCallback { get; set; }
        public Action? FalseSelectedCallback { get; set; }
        public ContentCheckerFunction? ContentChecker { get; set; }
        /// <summary>
        /// Read by the window but absent from the interface. Null hides the price row; the window
        /// shows the amount and charges nothing.
        /// </summary>
        public GameCurrencyDefinitionWithAmount? ShowPremiumCurrencyDefinition { get; set; }

        /// <summary>
        /// Passes null as the preload override, so the authored preload text applies, and names no
        /// price.
        /// </summary>
        public static LoadData Create(
            SerializableLoadData data,
            ContentCheckerFunction? contentChecker,
            BooleanFunctionDelegate<string>? trueSelectedCallback,
            Action? falseSelectedCallback
        ) => Create(data, null, contentChecker, trueSelectedCallback, falseSelectedCallback);

        /// <summary>
        /// Only a null override falls back to the authored preload text: with 'Guest' authored,
        /// null gives 'Guest' and an empty override gives an empty field.
        /// </summary>
        public static LoadData Create(
            SerializableLoadData data,
            string? overridePreloadString,
            ContentCheckerFunction? contentChecker,
            BooleanFunctionDelegate<string>? trueSelectedCallback,
            Action? falseSelectedCallback,
            GameCurrencyDefinitionWithAmount? showPremiumCurrencyDefinition = null
        ) =>
            new()
            {
                DisplayAsInputMode = data.DisplayAsInputMode,
                InputConfig = data.InputConfig,
                AllowScreenBlockerClose = data.AllowScreenBlockerClose,
                TitleString = data.TitleString,
                DescriptionString = data.DescriptionString,
                ConfirmButtonText = data.ConfirmButtonText,
                CancelButtonText = data.CancelButtonText,
                PreloadText = overridePreloadString ?? data.PreloadText,
                ContentChecker = contentChecker,
                TrueSelectedCallback = trueSelectedCallback,
                FalseSelectedCallback = falseSelectedCallback,
                ShowPremiumCurrencyDefinition = showPremiumCurrencyDefinition,
            };
    }

    /// <summary>An authored request for text.</summary>
    public sealed class SerializableLoadData
    {
        public InputMode displayAsInputMode;
        public GlyphTextInputConfigData? inputConfig;
        public bool allowScreenBlockerClose = true;
        /// <summary>
        /// Created disabled, so until localization is set up the raw text is what TitleString
        /// returns. The same holds for the other texts.
        /// </summary>
        public LocalizableString titleString = LocalizableString.CreateAsDisabled("Input");
        public LocalizableString descriptionString = LocalizableString.CreateAsDisabled("");
        public LocalizableString confirmButtonText = LocalizableString.CreateAsDisabled("Confirm");
        public LocalizableString cancelButtonText = LocalizableString.CreateAsDisabled("Cancel");
        /// <summary>
        /// While false, PreloadText is null whatever preloadString holds, and LoadData.Create can
        /// then take a preload text only from its override.
        /// </summary>
        public bool hasStaticPreloadString;
        public LocalizableString preloadString = LocalizableString.CreateAsDisabled("");

        public InputMode DisplayAsInputMode => displayAsInputMode;
        public GlyphTextInputConfigData? InputConfig => inputConfig;
        public bool AllowScreenBlockerClose => allowScreenBlockerClose;
        public string? TitleString => titleString.GetLocalizedStringOrRawIfDisabled();
        public string? DescriptionString => descriptionString.GetLocalizedStringOrRawIfDisabled();
        public string? ConfirmButtonText => confirmButtonText.GetLocalizedStringOrRawIfDisabled();
        public string? CancelButtonText => cancelButtonText.GetLocalizedStringOrRawIfDisabled();
        public string? PreloadText => hasStaticPreloadString ? preloadString.GetLocalizedStringOrRawIfDisabled() : null;
    }
}
