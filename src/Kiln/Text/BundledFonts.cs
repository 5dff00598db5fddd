using System.Reflection.PortableExecutable;
using SkiaSharp;

namespace Kiln.Text;

/// <summary>Takes the Inter files out of the font package's assembly, which is embedded as plain data.</summary>
/// <remarks>
/// The faces read the files where the engine's assembly lies mapped from its own file, rather than copies: only the
/// parts of them that are read, such as the outlines of the characters drawn, take memory.
/// </remarks>
internal static unsafe class BundledFonts
{
    public static SKTypeface Open(string weight)
    {
        // A resource of an assembly loaded from a file is read in place, and stays there while the process runs.
        using var embedded = (UnmanagedMemoryStream)
            typeof(BundledFonts).Assembly.GetManifestResourceStream("Kiln.Fonts")!;
        using var package = new PEReader(embedded.PositionPointer, (int)embedded.Length);
        var resources = package
            .GetSectionData(package.PEHeaders.CorHeader!.ResourcesDirectory.RelativeVirtualAddress)
            .GetReader();

        // The only resource is an archive: its length, the index's length, a version, the index, then the files.
        resources.ReadInt32();
        var filesStart = 2 * sizeof(int) + resources.ReadInt32();
        resources.ReadInt32();
        for (var entries = resources.ReadInt32(); entries > 0; entries--)
        {
            var path = resources.ReadUTF8(resources.ReadByte());
            var offset = resources.ReadInt32();
            var size = resources.ReadInt32();
            if (!path.EndsWith($"Inter-{weight}.ttf", StringComparison.Ordinal))
                continue;

            resources.Offset = filesStart + offset;
            using var data = SKData.Create((nint)resources.CurrentPointer, size);
            return SKTypeface.FromData(data);
        }
        throw new InvalidOperationException($"The font package has no weight named {weight}.");
    }
}
