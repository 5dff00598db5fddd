using System.Diagnostics.CodeAnalysis;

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

    private string previousText = "";
    private Tween? scrambleTween;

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
            if (!scrambleChangeText)
                SetTextRaw(text);
            if (text == previousText)
                return;

            if (scrambleChangeText)
                Reveal(text);
            onTextChanged.Raise(previousText, text);
            previousText = text;
        }
    }

    private string Alphabet =>
        scrambleMode switch
        {
            Scramble.None => "",
            Scramble.Uppercase => Capitals,
            Scramble.Lowercase => SmallLetters,
            Scramble.Numerals => Digits,
            Scramble.Custom when scrambleChars.Length >= FewestCustomCharacters => scrambleChars,
            _ => Capitals + SmallLetters + Digits,
        };

    protected override void WhenStarted()
    {
        if (scrambleTween is null)
            previousText = Text;
    }

    private void Reveal(string text)
    {
        scrambleTween?.Kill();
        scrambleTween = Tween
            .To(() => 0f, progress => SetTextRaw(Scrambled(text, progress)), 1f, tweenDuration)
            .LinkedTo(Node);
    }

    private string Scrambled(string text, float progress)
    {
        var revealed = (int)(text.Length * progress);
        var alphabet = Alphabet;
        return alphabet.Length == 0
            ? text[..revealed]
            : text[..revealed] + Random.Shared.GetString(alphabet, text.Length - revealed);
    }
}
