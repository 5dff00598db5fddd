/*
 * Reads the options, picks the chapters and walks them one after another, each in a game launched
 * on its own profile. Pictures reach the disk through the album callback that TryWalk installs
 * before the walk starts. A chapter that throws is reported and counted without stopping the
 * others, and Run returns true only if none failed.
 */
using Courtyard.Desktop;
using Courtyard.Tools.Driving;

namespace Courtyard.Tools.Tours;

/// <summary>Drives the real window through every chapter and saves a picture of each stop.</summary>
public static class TourCommand
{
    public const string Usage = "tour DIR [--only CHAPTER[,CHAPTER]] [--size WxH] [--language en|zh-Hans]";

    public static bool Run(CommandLine line)
    {
        var (only, size, language) = (
            line.Text("--only")?.Split(','),
            line.WindowSize("--size"),
            line.Text("--language")
        );
        var folder = line.Next("DIR");
        // This comes after the options and the folder have been read, so whatever remains is
        // something the command does not know.
        line.RejectLeftovers();
        var chapters = TourChapter.All.Where(chapter => only?.Contains(chapter.Name) ?? true).ToList();
        // Fewer chapters than names means that a name matched nothing: "lobby,nowhere" finds 1 of
        // 2 and is refused. Without --only the comparison is with 0 and cannot fail.
        if (chapters.Count < (only?.Length ?? 0))
            throw new UsageException(
                $"The chapters are: {string.Join(", ", TourChapter.All.Select(chapter => chapter.Name))}."
            );

        Directory.CreateDirectory(folder);
        // The predicate does the work here: counting walks the chapters in order and carries on
        // after a failure.
        var failures = chapters.Count(chapter => !TryWalk(chapter, folder, size, language));
        Console.WriteLine($"errors: {failures}");
        return failures == 0;
    }

    private static bool TryWalk(TourChapter chapter, string folder, Int2 size, string? language)
    {
        // A profile per chapter keeps the saves of one walk out of the next, and using disposes of
        // it even when the walk throws.
        using var profile = new Profile
        {
            Windowed = true,
            Size = size,
            Language = language,
            Ads = chapter.Ads,
            Store = chapter.Store,
        };
        try
        {
            profile.Launch(game =>
            {
                game.Album = (stop, png) =>
                {
                    var path = Path.Combine(folder, $"{chapter.Name}-{stop}.png");
                    File.WriteAllBytes(path, png);
                    Console.WriteLine($"picture: {path}");
                };
                chapter.Walk(game.WaitForLobby());
            });
            return true;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{chapter.Name}: {error}");
            return false;
        }
    }
}
