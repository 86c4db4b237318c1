using System.Globalization;

namespace Kustik.Game.Proof;

/// <summary>
/// A session seed the leaderboard server signed for this installation: a random nonce and the server's signature
/// of it. The session's draws come from the nonce itself, so a log cannot claim another seed for it.
/// </summary>
public readonly record struct ServerSeed(string Nonce, string Signature)
{
    public const int NonceChars = 32;
    public const int SignatureChars = 64;

    /// <summary>The seed the nonce stands for: its first 16 hex digits.</summary>
    public long Seed => SeedOf(Nonce);

    public static long SeedOf(string nonce) => (long)ulong.Parse(nonce.AsSpan(0, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture);

    /// <summary>Whether both parts have the form the server gives them: lower-case hex of the right length.</summary>
    public bool IsWellFormed => IsHex(Nonce, NonceChars) && IsHex(Signature, SignatureChars);

    static bool IsHex(string? text, int length)
    {
        if (text == null || text.Length != length) return false;
        foreach (var c in text)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }
}
