namespace Dawnward.Game.Online;

public enum CloudSignInStatus
{
    Succeeded = 0,
    Canceled = 1,
    Failed = 2,
}

/// <summary>How a cloud sign-in ended; <see cref="UserId"/> is set on success.</summary>
public readonly record struct CloudSignInResult(CloudSignInStatus Status, string UserId, string Error)
{
    public static CloudSignInResult Ok(string userId) => new(CloudSignInStatus.Succeeded, userId, "");
    public static CloudSignInResult Fail(string error) => new(CloudSignInStatus.Failed, "", error);
    public static CloudSignInResult Cancel() => new(CloudSignInStatus.Canceled, "", "");
}
