using System.Text.Json;
using Kustik.Engine.Core;

namespace Kustik.Game.Shared;

/// <summary>Text and data assets in a data folder, read by path ("Json/Баланс" is data/Json/Баланс.json).</summary>
/// <param name="root">The folder the assets are read from: the shipped one, or a test's fixtures.</param>
public sealed class DataAssets(string root, Log log)
{
    static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public string Root => root;

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The asset's text, or none (and an error line) when it cannot be read.</summary>
    public string? LoadText(string path)
    {
        var file = Path.Combine(Root, path + ".json");
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"no data asset {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The asset read as a <typeparamref name="T"/>, or none (and an error line) when it is missing or broken.</summary>
    public T? Load<T>(string path) where T : class
    {
        var text = LoadText(path);
        if (text == null) return null;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, ReadOptions);
            if (value == null) log.Error($"data asset {path} is empty");
            return value;
        }
        catch (JsonException e)
        {
            log.Error($"data asset {path} is broken: {e.Message}");
            return null;
        }
    }
}
