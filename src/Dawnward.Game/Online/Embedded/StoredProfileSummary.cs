namespace Dawnward.Game.Online.Embedded;

/// <summary>What the player needs to recognise a profile kept in the database: whose it is, its gold, when it was last played.</summary>
public sealed record StoredProfileSummary(string UserId, string Nickname, long Gold, string LoginTime);
