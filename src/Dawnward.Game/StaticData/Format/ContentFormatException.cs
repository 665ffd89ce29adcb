namespace Dawnward.Game.StaticData.Format;

/// <summary>Raised when a table is parsed without an error list to collect its faults into.</summary>
public sealed class ContentFormatException : FormatException
{
    public ContentFormatException(ContentError error) : base(error.ToString()) => Error = error;

    public ContentError Error { get; }
}
