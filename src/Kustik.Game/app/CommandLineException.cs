/*
 * Reports a flag, value or scene name the game cannot accept.
 */
namespace Kustik.Game.App;

public sealed class CommandLineException(string message) : Exception(message);
