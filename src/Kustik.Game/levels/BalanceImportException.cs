namespace Kustik.Game.Levels;

/// <summary>The balance import cannot go on: a table, column, key or level entry is missing.</summary>
public sealed class BalanceImportException(string message) : Exception(message);
