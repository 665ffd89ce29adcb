/*
 * Makes account ids, secrets and link codes from the cryptographic random generator and checks the
 * shape of incoming ones. Ids and secrets are unpadded base64url, so they never contain the dot on
 * which Authenticator splits the bearer token. The checks look at form only and do not tell
 * whether an account exists.
 */
using System.Security.Cryptography;

namespace Dawnward.Server.Accounts;

/// <summary>The shapes of account ids, secrets and link codes, and making new ones.</summary>
public static class Credentials
{
    public const int SecretLength = 43;
    public const int LinkCodeLength = 8;
    /// <summary>
    /// Leaves out I, O, 0 and 1, so NormalizeLinkCode refuses a code typed with them.
    /// </summary>
    public const string LinkCodeAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public static string NewUid() => Base64Url(RandomNumberGenerator.GetBytes(18)); // 24 characters

    /// <summary>
    /// 32 bytes give 44 base64 characters, one of them padding; trimmed, that is SecretLength,
    /// which IsSecret demands exactly, so change both together.
    /// </summary>
    public static string NewSecret() => Base64Url(RandomNumberGenerator.GetBytes(32)); // 43 characters

    public static string NewLinkCode()
    {
        var chars = new char[LinkCodeLength];
        for (int i = 0; i < chars.Length; i++) chars[i] = LinkCodeAlphabet[RandomNumberGenerator.GetInt32(LinkCodeAlphabet.Length)];
        return new string(chars);
    }

    /// <summary>"ABCD-EFGH" as the player reads it.</summary>
    public static string ShowLinkCode(string code) => code[..4] + "-" + code[4..];

    /// <summary>A typed code without its dash, upper-cased; null when it cannot be a code.</summary>
    public static string? NormalizeLinkCode(string? typed)
    {
        if (typed == null || typed.Length > 16) return null;
        // "abcd-efgh " becomes "ABCDEFGH"; a space inside the code stays and is refused below.
        var code = typed.Replace("-", "", StringComparison.Ordinal).Trim().ToUpperInvariant();
        if (code.Length != LinkCodeLength) return null;
        foreach (char c in code)
            if (!LinkCodeAlphabet.Contains(c, StringComparison.Ordinal)) return null;
        return code;
    }

    public static bool IsUid(string s)
    {
        if (s.Length is < 20 or > 40) return false;
        foreach (char c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-')) return false;
        return true;
    }

    public static bool IsSecret(string s)
    {
        if (s.Length != SecretLength) return false;
        foreach (char c in s)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-')) return false;
        return true;
    }

    private static string Base64Url(byte[] bytes) =>
        Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
