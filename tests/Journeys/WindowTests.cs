using Courtyard.Tools.Driving;
using SkiaSharp;

namespace Courtyard.Journeys;

public sealed class WindowTests
{
    [Fact]
    public void The_real_window_draws_the_lobby_and_the_flat()
    {
        List<byte[]> pictures = [];
        using var profile = new Profile { Windowed = true };
        profile.Play(game =>
        {
            game.Album = (_, png) => pictures.Add(png);
            game.Snap("lobby").StartLevel().Snap("flat");
        });

        Assert.Equal(2, pictures.Count);
        foreach (var png in pictures)
        {
            using var picture = SKBitmap.Decode(png);
            var pixels = picture.Pixels;
            Assert.Equal((1280, 720), (picture.Width, picture.Height));
            // The UI alone has a few hundred shades; a lit room has many thousands.
            Assert.True(pixels.Distinct().Count() > 10_000, "The picture is blank.");
            Assert.InRange(pixels.Average(pixel => pixel.Green), 70, 220);
        }
    }
}
