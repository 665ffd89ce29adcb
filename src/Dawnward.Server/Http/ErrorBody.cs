namespace Dawnward.Server.Http;

/// <summary>The body of every error answer.</summary>
public sealed record ErrorBody(string Error, string Message);
