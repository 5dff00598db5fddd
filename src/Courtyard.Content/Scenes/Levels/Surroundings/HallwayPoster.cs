/*
 * Puts a prompt on the hallway's notice board that opens a drawing as a large image, its title and
 * caption supplied by a localization handler.
 */
using Courtyard.Content.World;
using Courtyard.Items.Dialogs.LargeImages;

namespace Courtyard.Content.Scenes.Levels.Surroundings;

/// <summary>A neighbour's drawing on the hallway's notice board, to be looked at.</summary>
[LevelFeature(130)]
public static class HallwayPoster
{
    public static void Add(LevelAssembly level)
    {
        var words = new UniversalSingleLargeImageDisplayerOpenerLocalizationHandler
        {
            localizableDefaultTitleString = Texts.Poster.Title,
            localizableDefaultContentTipText = Texts.Poster.Caption,
        };
        var opener = new UniversalSingleLargeImageDisplayerOpener
        {
            defaultOpenToImage = Icons.PosterRainbow,
            useLocalization = true,
            localizationHandler = words,
        };
        // The button calls the opener, and the opener reads its words from the handler, so both
        // ride on the prompt's own node.
        level.Put(
            Prompts
                .Button(Places.Hallway.NoticeBoard, Texts.Poster.Look, Icons.PosterRainbow, opener.Open)
                .Node.With(opener)
                .With(words)
        );
    }
}
