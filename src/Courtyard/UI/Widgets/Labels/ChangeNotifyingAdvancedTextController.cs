/*
 * Compares each decorated text with the last one and raises onTextChanged with the old and the new
 * when they differ. Without scrambling, the label is written directly; with it, a tween reveals
 * the text over tweenDuration. The event is raised as the reveal starts, not when it ends.
 */
using System.Diagnostics.CodeAnalysis;
using Courtyard.Foundation.Events;
using Kiln.Tweens;
using Kiln.UI;

namespace Courtyard.UI.Widgets.Labels;

/// <summary>A decorated label that announces each change and can reveal it out of scrambled letters.</summary>
public sealed class ChangeNotifyingAdvancedTextController : AdvancedTextController
{
    private const int FewestCustomCharacters = 10;
    private const string Capitals = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string SmallLetters = "abcdefghijklmnopqrstuvwxyz";
    private const string Digits = "0123456789";

    public readonly KilnEventWithTwoStringParam onTextChanged = new();
    public bool scrambleChangeText;
    public float tweenDuration;
    public Scramble scrambleMode = Scramble.All;
    public string scrambleChars = "";

    /// <summary>
    /// The last decorated text that was asked for; during a reveal the label itself may show
    /// something else.
    /// </summary>
    private string previousText = "";
    private readonly TweenSlot scrambleTween = new();

    public enum Scramble
    {
        None,
        All,
        Uppercase,
        Lowercase,
        Numerals,
        Custom,
    }

    public KilnEventWithTwoStringParam OnTextChanged => onTextChanged;

    [AllowNull]
    public override string Text
    {
        get => base.Text;
        set
        {
            var text = Decorate(value);
            // Written before the comparison, so that repeating a text still puts it back on the
            // label, though no event follows.
            if (!scrambleChangeText)
                SetTextRaw(text);
            if (text == previousText)
                return;

            if (scrambleChangeText)
                scrambleTween.Replace(GraphicComponent.TweenText(text, tweenDuration, Alphabet));
            onTextChanged.Raise(previousText, text);
            previousText = text;
        }
    }

    /// <summary>
    /// A custom set needs at least 10 characters; a shorter one, such as "ABC", falls back to all
    /// letters and digits, as does All.
    /// </summary>
    private string? Alphabet =>
        scrambleMode switch
        {
            Scramble.None => null,
            Scramble.Uppercase => Capitals,
            Scramble.Lowercase => SmallLetters,
            Scramble.Numerals => Digits,
            Scramble.Custom when scrambleChars.Length >= FewestCustomCharacters => scrambleChars,
            _ => Capitals + SmallLetters + Digits,
        };

    protected override void WhenStarted()
    {
        // Takes the label's starting text as the old value for the first change. During a reveal
        // the label may hold scrambled letters, and previousText already holds the target.
        if (!scrambleTween.IsPlaying)
            previousText = Text;
    }
}
