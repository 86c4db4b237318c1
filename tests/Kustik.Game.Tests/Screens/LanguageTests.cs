/*
 * Checks the game's language from three sides: the switch in the settings, which must change the
 * texts on the screen and the saved code, the reading of a saved code, and the form a counted word
 * takes after a number.
 */
using Kustik.Game.Screens.Menu;
using Kustik.Game.Screens.Settings;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.Screens;

public sealed class LanguageTests
{
    [Fact(DisplayName = "the language switch redraws the settings at once, is saved, and the way back still leads where it did")]
    public void SwitchRedrawsAndIsSaved()
    {
        var run = new MenuRun(MainMenuScene.Name);
        Assert.Equal("Играть", run.Text(MainMenuScene.PlayButtonName + "/Label"));
        run.TapAndWait("btnSetting", SettingScene.Name);
        run.Host.Step();
        Assert.Equal("Настройки", run.Text("ScreenTitle"));

        run.Tap(SettingScene.LanguageButtonName);
        run.Host.Step();
        // The title is redrawn on the same screen, without leaving it and coming back.
        Assert.Equal(("Settings", "English"), (run.Text("ScreenTitle"), run.Text(SettingScene.LanguageButtonName + "/Label")));
        Assert.Equal("en", run.World.Store.GetString("language", ""));
        Assert.Equal(Language.English, run.Game.Language);

        run.Escape();
        run.WaitFor(MainMenuScene.Name);
        run.Host.Step();
        // The main menu is in English too, so the switch reaches beyond the screen it was made on.
        Assert.Equal("Play", run.Text(MainMenuScene.PlayButtonName + "/Label"));
    }

    [Theory(DisplayName = "a saved language code the game does not know reads as Russian")]
    [InlineData("en", Language.English)]
    [InlineData("ru", Language.Russian)]
    [InlineData("de", Language.Russian)]
    [InlineData("", Language.Russian)]
    public void UnknownCodeIsRussian(string code, Language expected) => Assert.Equal(expected, Languages.FromCode(code));

    /// <summary>
    /// Russian goes by the last digits: 1 and 21 take the first form, 3 and 22 the second, 5 and 0
    /// the third. Numbers ending in 11 to 14 are the exception and take the third, which is why 11
    /// and 112 differ from 21 and 22. English has a separate form only for 1.
    /// </summary>
    [Theory(DisplayName = "counted words take the form their language gives the number")]
    [InlineData(1, "1 минута", "1 minute")]
    [InlineData(3, "3 минуты", "3 minutes")]
    [InlineData(5, "5 минут", "5 minutes")]
    [InlineData(11, "11 минут", "11 minutes")]
    [InlineData(21, "21 минута", "21 minutes")]
    [InlineData(22, "22 минуты", "22 minutes")]
    [InlineData(112, "112 минут", "112 minutes")]
    [InlineData(0, "0 минут", "0 minutes")]
    public void Plurals(int n, string russian, string english)
    {
        Assert.Equal(russian, new Plural("минута", "минуты", "минут").Count(n, Language.Russian));
        Assert.Equal(english, new Plural("minute", "minutes").Count(n, Language.English));
    }
}
