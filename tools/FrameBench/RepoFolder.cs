namespace FrameBench;

/// <summary>The repository the benchmark was built in: the folder above its build output that holds the solution.</summary>
static class RepoFolder
{
    public static string Find()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Kustik.sln"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("not built inside the repository");
    }
}
