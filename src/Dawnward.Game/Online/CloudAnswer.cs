namespace Dawnward.Game.Online;

/// <summary>The service's answer to one request (delivered on a worker thread).</summary>
public readonly record struct CloudAnswer(bool Success, string? Error = null, CloudNode? Node = null, string? PushedKey = null)
{
    public static CloudAnswer Ok(CloudNode? node = null, string? key = null) => new(true, null, node, key);
    public static CloudAnswer Fail(string error) => new(false, error);
}
