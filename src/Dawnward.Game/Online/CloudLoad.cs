namespace Dawnward.Game.Online;

/// <summary>The result of loading one stored document: absent, loaded with its value, or failed with the reason.</summary>
public sealed record CloudLoad<T>(CloudLoadState State, T? Value, string Error) where T : class
{
    public static CloudLoad<T> Absent() => new(CloudLoadState.Absent, null, "");
    public static CloudLoad<T> Loaded(T value) => new(CloudLoadState.Loaded, value, "");
    public static CloudLoad<T> Failed(string error) => new(CloudLoadState.Failed, null, error);
}
