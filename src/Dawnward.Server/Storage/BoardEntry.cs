namespace Dawnward.Server.Storage;

/// <summary>One board row: 0-based position, display name, value, player id, country (none is known: empty).</summary>
public sealed record BoardEntry(int Position, string DisplayName, int Value, string PlayerId, string CountryCode);
