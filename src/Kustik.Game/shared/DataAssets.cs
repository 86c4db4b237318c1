using System.Text.Json;
using Kustik.Engine.Core;

namespace Kustik.Game.Shared;

/// <summary>Text and data assets shipped in the data folder, read by path ("Json/Баланс" is data/Json/Баланс.json).</summary>
public static class DataAssets
{
    static readonly JsonSerializerOptions ReadOptions = new() { IncludeFields = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The folder the assets are read from; tests point it at their fixtures.</summary>
    public static string Root { get; set; } = DefaultRoot;

    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>The asset's text, or none (and an error line) when it cannot be read.</summary>
    public static string? LoadText(string path)
    {
        var file = Path.Combine(Root, path + ".json");
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"no data asset {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The asset read as a <typeparamref name="T"/>, or none (and an error line) when it is missing or broken.</summary>
    public static T? Load<T>(string path) where T : class
    {
        var text = LoadText(path);
        if (text == null) return null;
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, ReadOptions);
            if (value == null) Log.Error($"data asset {path} is empty");
            return value;
        }
        catch (JsonException e)
        {
            Log.Error($"data asset {path} is broken: {e.Message}");
            return null;
        }
    }
}
