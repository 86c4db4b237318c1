/*
 * Lists the horizontal alignments for text.
 */
namespace Kustik.Engine.Ui;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
