using System.Reflection;

namespace Kustik.Desktop;

/// <summary>The version the build stamped in: the git tag, or the base version and the commit.</summary>
public static class BuildVersion
{
    public static string Text { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
