using System.Globalization;
using System.Reflection;

namespace Tiptoe.Platform.Input.Replays;

/// <summary>
/// Names the build a replay must be played by: the game's version, a hash of the compiled code (the assemblies'
/// module ids, which a deterministic build derives from their contents) and a hash of the content files (the house
/// and level data the run was played in). Any change to either makes a recorded run play differently.
/// </summary>
public static class BuildIdentity
{
    public static string Describe(string version, IReadOnlyList<Assembly> code, string contentFolder)
    {
        ulong codeHash = Offset;
        foreach (var assembly in code)
        {
            codeHash = Hash(codeHash, assembly.ManifestModule.ModuleVersionId.ToByteArray());
        }

        ulong contentHash = Offset;
        if (Directory.Exists(contentFolder))
        {
            var files = Directory.GetFiles(contentFolder, "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string file in files)
            {
                contentHash = Hash(contentHash, System.Text.Encoding.UTF8.GetBytes(Path.GetRelativePath(contentFolder, file)));
                contentHash = Hash(contentHash, File.ReadAllBytes(file));
            }
        }

        return string.Create(CultureInfo.InvariantCulture, $"{version} code {codeHash:x16} content {contentHash:x16}");
    }

    private const ulong Offset = 14695981039346656037;

    /// <summary>FNV-1a, 64 bits.</summary>
    private static ulong Hash(ulong hash, ReadOnlySpan<byte> bytes)
    {
        for (int i = 0; i < bytes.Length; i++)
        {
            hash = (hash ^ bytes[i]) * 1099511628211;
        }

        return hash;
    }
}
