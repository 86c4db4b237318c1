using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Boost;

/// <summary>The premium window: what the boost gives and, while no boost runs, the row with the offer button.</summary>
public sealed class BuyMenu : GameComponent
{
    public const string ObjectName = "BuyMenu";
    /// <summary>The window's sizes are its designer's units, drawn this many times larger on the 540 × 960 screen.</summary>
    public const float Scale = 1.6f;

    public UiText? tittleText;
    public UiText? descriptionText;
    /// <summary>One picture per window kind; the premium window is kind 2.</summary>
    public SceneObject?[] images = [];
    public SceneObject? addButton;
    public UiElement? closeButton;
    public UiElement? background;
    public SceneObject? descriptionsWindow;
    /// <summary>The window itself, under the shade.</summary>
    public UiElement? window;
    public bool showSubscribeButton = true;

    /// <summary>The premium window of the loaded screen; the first one made stays.</summary>
    public static BuyMenu? instance(GameContext game) => game.World.FindComponent<BuyMenu>();

    protected override void OnCreated()
    {
        if (instance(Context) is { } other && other != this) World.Destroy(Owner);
    }

    /// <summary>Index 2 opens the premium window.</summary>
    public void ShowWindow(int index)
    {
        if (index != 2)
        {
            Log.Info("buy menu: no window of kind " + index);
            return;
        }
        descriptionsWindow?.SetActive(false);
        Owner.SetActive(true);
        addButton?.SetActive(true);
        if (tittleText != null) tittleText.Text = Context.Texts.Services.PremiumTitle;
        if (descriptionText != null) descriptionText.Text = Context.Texts.Services.PremiumText;
        if (showSubscribeButton) AddSubscribeButton(true);
        else
        {
            AddSubscribeButton(false);
            addButton?.SetActive(false);
        }
        for (var i = 0; i < images.Length; i++) images[i]?.SetActive(i == index);
    }

    public void Close() => Owner.SetActive(false);

    /// <summary>Lays the window out with or without its offer row.</summary>
    public void AddSubscribeButton(bool show)
    {
        var (windowSize, backSize, backAt, closeAt) = show
            ? (new Vector2(216, 260), new Vector2(236, 362.5f), new Vector2(0, 61), new Vector2(0, -90))
            : (new Vector2(216, 213.38f), new Vector2(236, 326), new Vector2(0, 56.42f), new Vector2(0, -72.8f));
        addButton?.SetActive(show);
        if (window == null) return;
        window.Size = windowSize * Scale;
        window.Offset = (new Vector2(Kustik.Engine.Rendering.Camera2D.ScreenWidth, Kustik.Engine.Rendering.Camera2D.ScreenHeight) - window.Size) / 2;
        Place(background, window.Size, backSize * Scale, backAt * Scale);
        if (closeButton != null) Place(closeButton, window.Size, closeButton.Size, closeAt * Scale);
    }

    /// <summary>Centres <paramref name="e"/> at a designer's position: from the window's centre, y upwards.</summary>
    static void Place(UiElement? e, Vector2 windowSize, Vector2 size, Vector2 at)
    {
        if (e == null) return;
        e.Size = size;
        e.Offset = windowSize / 2 + new Vector2(at.X, -at.Y) - size / 2;
    }
}
