using Courtyard.Content.World;
using Courtyard.UI.Dialogs.LargeImages;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>A neighbour's drawing on the hallway's notice board, to be looked at.</summary>
public static class HallwayPoster
{
    public static void Add(LevelAssembly level)
    {
        var opener = new UniversalSingleLargeImageDisplayerOpener
        {
            defaultOpenToImage = Icons.PosterRainbow,
            defaultTitleString = Texts.Poster.Title.Get(),
            defaultContentTipText = Texts.Poster.Caption.Get(),
        };
        level.Put(
            Prompts
                .Button(Places.Hallway.NoticeBoard, Texts.Poster.Look, Icons.PosterRainbow, opener.Open)
                .Node.With(opener)
        );
    }
}
