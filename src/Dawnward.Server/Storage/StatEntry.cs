namespace Dawnward.Server.Storage;

/// <summary>One statistic of a player.</summary>
public sealed record StatEntry(string Name, int Value);
