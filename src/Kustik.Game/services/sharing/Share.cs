/*
 * Runs one score-card share as a routine: fill and show the card, capture a drawn frame to a file,
 * send it if it was written, hide the card. ShareScore starts the routine, while ShareImage calls
 * Prepare and Hide to put the same card up for its own picture.
 */
using System.Collections;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Sharing;

/// <summary>The score card: the screen's score and today's date on a card of its own, taken as a picture and shared.</summary>
public sealed class Share : GameComponent
{
    public const string CardFile = "sharedImage.png";
    public const string CardSubject = "This is my score";
    public const string CardText = "share your score with your friends";

    public SceneObject? Panel_share;
    public UiText? txtPanelScore;
    public UiText? txtHomeScore;
    public UiText? txtDate;

    bool _busy;

    public void ShareScore()
    {
        if (_busy) return;
        StartRoutine(Run());
    }

    /// <summary>Fills the card from the screen and shows it.</summary>
    public void Prepare()
    {
        if (txtPanelScore != null && txtHomeScore != null) txtPanelScore.Text = txtHomeScore.Text;
        if (txtDate != null) txtDate.Text = Context.Texts.Services.Date(Context.LocalClock.Now);
        Panel_share?.SetActive(true);
    }

    public void Hide() => Panel_share?.SetActive(false);

    IEnumerator Run()
    {
        _busy = true;
        Prepare();
        var folder = Context.Settings.DataFolder;
        if (folder != null)
        {
            var path = Path.Combine(folder, "cache", CardFile);
            try
            {
                // A failure caught here does not end the share: Take still runs, and its result
                // decides whether anything is sent.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn("share: no cache folder (" + e.Message + ")");
            }
            // An iterator cannot have out parameters, so Take reports through this one-element
            // array, read after the loop has run it to its end.
            var taken = new bool[1];
            var capture = SharePicture.Take(World, folder, path, taken);
            while (capture.MoveNext()) yield return capture.Current;
            if (taken[0]) Context.Shares.Send(path, CardSubject, CardText + " " + Context.Settings.ScoreCardPage);
        }
        else Log.Warn("share: no data folder to write the score card to");
        // Also reached when there was no folder or no picture, so the card comes down and the next
        // share can start.
        Hide();
        _busy = false;
    }
}
