/*
 * Reads the desktop platform's C# sources line by line and fails if GameWords.In finds a word of
 * the game in them. The scan has its own test: sample lines, each paired with the one finding it
 * must give or with null for none. Sources come from the checkout, found by walking up from the
 * test binaries to the folder with Kustik.sln, so the source tree must be on disk at run time.
 */
namespace Kustik.Content.Tests;

/// <summary>The platform draws and plays what it is handed: it knows none of the game's names.</summary>
public sealed class PlatformWordsTests
{
    [Fact(DisplayName = "the desktop platform's sources hold no picture, scene, sound or key name, catalogue member or piece code")]
    public void DesktopKnowsNoGameWords()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Kustik.Desktop");
        // The separators on both sides make the filter match a whole folder name, so a source
        // called objects.cs is still scanned.
        var sources = Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}"))
            .ToList();
        // With no sources the loop below would find nothing and the test would pass without having
        // checked a line.
        Assert.NotEmpty(sources);
        var found = new List<string>();
        foreach (var file in sources)
        {
            var lines = File.ReadAllLines(file);
            // The index starts at 0 and the report adds 1 to match an editor's numbering. Findings
            // are gathered first and asserted once, so a single failing run lists them all.
            for (var i = 0; i < lines.Length; i++)
                foreach (var word in GameWords.In(lines[i])) found.Add($"{Path.GetRelativePath(root, file)}:{i + 1}: {word}");
        }
        Assert.True(found.Count == 0, "the platform knows game words:\n" + string.Join('\n', found));
    }

    /// <summary>
    /// The samples also fix where a number counts: 200 compared with code is a finding, while 201
    /// as a Color argument and 200.5f are not.
    /// </summary>
    [Theory(DisplayName = "the scan finds each kind of game word and leaves the platform's own words alone")]
    [InlineData("var t = \"coin\";", "the name \"coin\"")]
    [InlineData("world.LoadScene(\"MainMenu\");", "the name \"MainMenu\"")]
    [InlineData("store.Get(\"lives\");", "the name \"lives\"")]
    [InlineData("store.Get(\"levelStar_3\");", "the name \"levelStar_3\"")]
    [InlineData("Play(\"click\");", "the name \"click\"")]
    [InlineData("Prefetch([.. Pictures.All()]);", "the catalogue's Pictures.All")]
    [InlineData("Open(SceneCatalog.Splash);", "the catalogue's SceneCatalog.Splash")]
    [InlineData("foreach (var b in SceneCatalog.Boards) { }", "the catalogue's SceneCatalog.Boards")]
    [InlineData("Sound(SoundNames.Click);", "the catalogue's SoundNames.Click")]
    [InlineData("Prefs.Get(SavedKeys.lives);", "the catalogue's SavedKeys.lives")]
    [InlineData("if (ItemCodes.IsAnimal(code)) { }", "the catalogue's ItemCodes.IsAnimal")]
    [InlineData("GameScenes.CheckLevel(options, log);", null)]
    [InlineData("case 101: Rainbow(); break;", "the piece code 101")]
    [InlineData("if (code == 1001) Rabbit();", "the piece code 1001")]
    [InlineData("else if (code < 200) Tool();", "the piece code 200")]
    [InlineData("new Color(201, 143, 90, 255)", null)]
    [InlineData("_renderer.Pictures.Prefetch(names, _renderer.Pictures.Scale);", null)]
    [InlineData("Pictures.SetScale(box.Scale);", null)]
    [InlineData("Raylib.InitWindow(width, height, \"Кустик\");", null)]
    [InlineData("if (x < 200.5f) { }", null)]
    [InlineData("/// <summary>Starts <paramref name=\"sound\"/>.</summary>", null)]
    public void ScanFindsWords(string line, string? expected)
    {
        // The whole list is compared, so a line that reports the right word twice fails too.
        var found = GameWords.In(line).ToList();
        if (expected == null) Assert.Empty(found);
        else Assert.Equal([expected], found);
    }

    static string RepositoryRoot()
    {
        // Parent is null at the top of the file system, which ends the walk and leads to the
        // exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Kustik.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("no Kustik.sln above " + AppContext.BaseDirectory);
    }
}
