using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using RoadCrew.Desktop.Packaging;

namespace RoadCrew.Desktop.Tests.Release;

/// <summary>What a desktop gets with the game: the icon files, the desktop entry and the AppStream metadata.</summary>
public class PackagingTests
{
    private static string Packaging([CallerFilePath] string here = "") => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "../../../packaging"));

    private const string AppId = "io.github.roadcrew.RoadCrew";

    [Fact]
    public void TheIconFilesAreTheIconTheGameDraws()
    {
        // A changed drawing must be written out again (--write-icons packaging), or the menus and the Windows
        // executable would show an older picture than the window does.
        Assert.Equal(IconFiles.Png(256), File.ReadAllBytes(Path.Combine(Packaging(), "roadcrew.png")));
        Assert.Equal(IconFiles.Ico(), File.ReadAllBytes(Path.Combine(Packaging(), "roadcrew.ico")));
    }

    [Theory]
    [InlineData("desktop-file-validate", AppId + ".desktop")]
    [InlineData("appstreamcli", "validate", "--no-net", AppId + ".metainfo.xml")]
    public async Task TheDesktopFilesPassTheirValidators(string tool, params string[] args)
    {
        var path = FindOnPath(tool);
        if (path == null)
        {
            // CI installs the validators (.ci/run); a developer without them is told where they come from.
            Assert.True(Environment.GetEnvironmentVariable("CI") == null, $"{tool} is not installed (apt-get install desktop-file-utils appstream)");
            return;
        }
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = Packaging() };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, $"{tool} {string.Join(' ', args)}:\n{await output}{await errors}");
    }

    [Fact]
    public void TheNewestReleaseIsTheProjectsVersionInTheMetadataAndTheChangelog()
    {
        var version = typeof(CommandLine).Assembly.GetName().Version!;
        var project = $"{version.Major}.{version.Minor}.{version.Build}";
        var metainfo = XDocument.Load(Path.Combine(Packaging(), AppId + ".metainfo.xml"));
        Assert.Equal(project, metainfo.Descendants("release").First().Attribute("version")!.Value);
        var changelog = File.ReadAllText(Path.Combine(Packaging(), "../CHANGELOG.md"));
        Assert.Equal(project, Regex.Match(changelog, @"^## (\d+\.\d+\.\d+)", RegexOptions.Multiline).Groups[1].Value);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
