namespace Dawnward.Server.Access;

/// <summary>Who sent a request: a device account (uid), the operator, or both.</summary>
public sealed record Caller(string? Uid, string DisplayName, bool IsOperator);
