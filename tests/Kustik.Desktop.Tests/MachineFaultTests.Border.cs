namespace Kustik.Desktop.Tests;

/// <summary>What comes in from outside the game (replays, the files it keeps beside the save), bounded where it comes in.</summary>
public sealed partial class MachineFaultTests
{
    static readonly Dictionary<string, Case> BorderCases = new()
    {
        ["15 a replay whose strings hold a lone surrogate"] = new(t => t.WriteReplays(
            ["\"events\": [{\"frame\": 1, \"text\": \"ab\\ud800\"}]", "\"events\": [{\"frame\": 1, \"tap\": {\"object\": \"btn\\udc00\"}}]",
             "\"events\": [{\"frame\": 1, \"key\": \"\\ud800\"}]", "\"flags\": [\"--scene\", \"\\ud800\"]", "\"store\": {\"k\\ud800\": {\"int\": 1}}"]),
            t => ["--headless", .. t.DataDir, "--replay", t.Temp("bad0.json")], 2, ["events[0].text is not well-formed text"])
        {
            Check = (t, _) =>
            {
                for (var i = 1; i < 5; i++)
                {
                    var (code, output) = GameProcess.Run(["--headless", "--data-dir", t.Data, "--replay", t.Temp($"bad{i}.json")]);
                    Assert.True(code == 2, $"bad{i}.json: exit code {code}:\n{output}");
                    Assert.Contains("is not well-formed text (a lone surrogate", output);
                    Assert.DoesNotContain("   at ", output);
                }
            },
        },
    };

    void WriteReplays(string[] bodies)
    {
        for (var i = 0; i < bodies.Length; i++) File.WriteAllText(Temp($"bad{i}.json"), "{\"version\": 1, " + bodies[i] + "}");
    }
}
