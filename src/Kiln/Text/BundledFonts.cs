using System.Reflection.PortableExecutable;
using SkiaSharp;

namespace Kiln.Text;

/// <summary>Takes the Inter files out of the font package's assembly, which is embedded as plain data.</summary>
internal static class BundledFonts
{
    public static SKTypeface Open(string weight)
    {
        using var package = new PEReader(typeof(BundledFonts).Assembly.GetManifestResourceStream("Kiln.Fonts")!);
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
            using var data = SKData.CreateCopy(resources.ReadBytes(size));
            return SKTypeface.FromData(data);
        }
        throw new InvalidOperationException($"The font package has no weight named {weight}.");
    }
}
