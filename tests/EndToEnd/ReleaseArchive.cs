using System.Diagnostics;
using System.Xml.Linq;

namespace EndToEnd;

/// <summary>
/// The players' Linux archive that ./test.sh builds with ./release.sh and names in
/// <see cref="Variable"/>. When it is named, every end-to-end test runs the archive's program
/// (unpacked once, beside the archive, into a folder whose path holds spaces) instead of the
/// everyday build.
/// </summary>
internal static class ReleaseArchive
{
    public const string Variable = "NUBRIO_RELEASE_ARCHIVE";

    public static string? Path()
        => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } archive ? System.IO.Path.GetFullPath(archive) : null;

    // Beside the archive, where ./test.sh clears it away with the archive; a test host that is
    // stopped rather than ended would leave a temporary folder behind.
    private static readonly Lazy<string> SharedProgram = new(() =>
    {
        var folder = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Path()!)!, "unpacked for the tests");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        return System.IO.Path.Combine(Unpack(Path()!, folder), "Nubrio");
    });

    /// <summary>The unpacked archive's program, shared by the tests that only need a program to start.</summary>
    public static string Program() => SharedProgram.Value;

    /// <summary>The one version of Directory.Build.props, as "name.code".</summary>
    public static string RepositoryVersion()
    {
        var props = XDocument.Load(System.IO.Path.Combine(DesktopProgram.RepositoryRoot(), "Directory.Build.props"));
        string Value(string name) => props.Descendants(name).Single().Value.Trim();
        return $"{Value("GameVersion")}.{Value("GameBuildCode")}";
    }

    /// <summary>Unpacks the archive into <paramref name="folder"/> and returns the one folder it holds.</summary>
    public static string Unpack(string archive, string folder)
    {
        // tar reads backslashes in a -C argument as escapes; a working folder is taken as it is.
        var tar = new ProcessStartInfo("tar") { WorkingDirectory = folder, RedirectStandardError = true, UseShellExecute = false };
        tar.ArgumentList.Add("-xzf");
        tar.ArgumentList.Add(archive);
        using (var p = Process.Start(tar)!)
        {
            var errors = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException($"tar could not unpack {archive}: {errors}");
        }
        return Directory.GetDirectories(folder).Single();
    }

    /// <summary>A new empty folder under the temporary folder; <paramref name="name"/> may hold spaces.</summary>
    public static string FreshFolder(string name)
    {
        var folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "nubrio-e2e-" + Guid.NewGuid().ToString("N")[..8], name);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Removes a folder made by <see cref="FreshFolder"/>, with its parent.</summary>
    public static void DeleteFolder(string folder)
    {
        try { Directory.Delete(System.IO.Path.GetDirectoryName(folder)!, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
