using System.Collections.Frozen;

namespace Kustik.Game.Shared;

/// <summary>
/// Names of every picture the game draws. Pieces, ground tiles and backgrounds are named like their
/// templates ("j3_2", "g21_1", "фон_2"); the desktop draws each name once and caches it.
/// </summary>
public static class Pictures
{
    public const string Selected = "selected";
    public const string Explosion = "explode";
    public const string Glow = "fx_glow";
    public const string Aim = "fx_aim";
    public const string Blast = "fx_blast";
    public const string Burn = "fx_burn";
    public const string Dig = "fx_dig";
    public const string Puff = "fx_puff";
    public const string Cursor = "fx_cursor";
    public const string Finger = "finger";
    public const string Star = "star";
    public const string StarEmpty = "star_empty";
    public const string Lock = "lock";
    public const string Coin = "coin";
    public const string Heart = "heart";
    public const string Plus = "plus";
    public const string Shadow = "shadow";
    public const string Board = "board";
    public const string Border1 = "border_1";
    public const string Border2 = "border_2";
    public const string Slot = "slot";
    public const string Button = "button";
    public const string ButtonGreen = "button_green";
    public const string ButtonRed = "button_red";
    public const string Panel = "panel";
    public const string Attention = "attention";
    public const string ButtonCream = "button_cream";
    public const string ButtonBlue = "button_blue";
    public const string IconBack = "icon_back";
    public const string IconNext = "icon_next";
    public const string IconClose = "icon_close";
    public const string IconMusic = "icon_music";
    public const string IconSound = "icon_sound";
    public const string IconMute = "icon_mute";
    public const string IconGear = "icon_gear";
    public const string IconHelp = "icon_help";
    public const string IconTrophy = "icon_trophy";
    public const string IconShop = "icon_shop";
    public const string IconMore = "icon_more";
    public const string IconCheck = "icon_check";
    public const string IconFullScreen = "icon_fullscreen";
    public const string IconMenu = "icon_menu";
    public const string IconPlay = "icon_play";
    public const string IconQuit = "icon_quit";

    static readonly string[] Singles =
    [
        Selected, Explosion, Glow, Aim, Blast, Burn, Dig, Puff, Cursor, Finger, Star, StarEmpty, Lock, Coin, Heart, Plus, Shadow, Board, Border1, Border2, Slot, Button, ButtonGreen,
        ButtonRed, Panel, Attention, ButtonCream, ButtonBlue, IconBack, IconNext, IconClose, IconMusic, IconSound, IconMute, IconGear,
        IconHelp, IconTrophy, IconShop, IconMore, IconCheck, IconFullScreen, IconMenu, IconPlay, IconQuit,
    ];

    public static readonly IReadOnlyList<int> Themes = [1, 2, 3];

    /// <summary>Every item code a template exists for: plants, tools, tombs and the two animals.</summary>
    public static readonly IReadOnlyList<int> PieceCodes =
        [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 101, 102, 103, 104, 200, 201, 202, 203, 204, 205, 1001, 1002];

    // Made once: a piece's name is asked for on every move.
    static readonly FrozenDictionary<(int Code, int Variant), string> PieceNames =
        PieceCodes.SelectMany(code => Themes.Select(variant => (code, variant))).ToFrozenDictionary(k => k, k => "j" + k.code + "_" + k.variant);

    public static string Piece(int code, int variant) => PieceNames.TryGetValue((code, variant), out var name) ? name : "j" + code + "_" + variant;
    /// <summary>A tool without the shadow it stands on, for the buy panel, where it turns over a shadow that stays put.</summary>
    public static string ToolIcon(int code) => "tool_" + code;

    public static readonly IReadOnlyList<int> ToolCodes = [101, 102, 103, 104];

    /// <summary>The ground tiles of a theme, by number.</summary>
    public static readonly IReadOnlyList<int> GroundTiles = [20, 21, 22, 23, 24];

    public static string Ground(int n, int theme) => "g" + n + "_" + theme;
    public static string Background(int theme) => "фон_" + theme;

    /// <summary>The level map's sky of a theme, stacked above its background.</summary>
    public static string MapSky(int theme) => "mapsky_" + theme;

    /// <summary>The portraits of the opponent screen: 1 the penguin, 2 the monkey, 3 the tiger.</summary>
    public static string Opponent(int index) => "opponent_" + index;

    /// <summary>Every picture name, for art caches and their tests.</summary>
    public static IEnumerable<string> All()
    {
        foreach (var theme in Themes)
        {
            foreach (var code in PieceCodes) yield return Piece(code, theme);
            foreach (var n in GroundTiles) yield return Ground(n, theme);
            yield return Background(theme);
            yield return MapSky(theme);
        }
        for (var i = 1; i <= 3; i++) yield return Opponent(i);
        foreach (var code in ToolCodes) yield return ToolIcon(code);
        foreach (var name in Singles) yield return name;
    }
}
