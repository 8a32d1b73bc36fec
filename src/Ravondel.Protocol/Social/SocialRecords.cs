using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ravondel.Protocol;

// The JSON bodies of the social service, in SocialApi.md's names (camelCase on the wire).

public sealed record LoginBody(string? FirstName);

public sealed record ScoreBody(long? Score);

public sealed record InviteBody(string[]? To);

public sealed record ShareBody(string? Link);

public sealed record MeReply(string Id, string FirstName, string? PictureLink, long Score, bool Created);

public sealed record UserReply(string Id, string Name, string? PictureLink);

public sealed record ScoreEntryReply(long Score, UserReply User);

public sealed record ScoresReply(IReadOnlyList<ScoreEntryReply> Data);

public sealed record PlayerReply(string Id, string Name, string? PictureLink, bool Invited);

public sealed record PlayersReply(IReadOnlyList<PlayerReply> Data);

/// <summary>Account ids joined by ",", the way an invitation reply names who was invited.</summary>
public sealed record InvitedReply(string To);

public sealed record InvitationReply(string Id, UserReply From, UserReply To, string State);

public sealed record InvitationsReply(IReadOnlyList<InvitationReply> Data);

public sealed record ShareReply(long Shares, bool First);

// Strict numbers: a score sent as text is a client fault, not something to guess at.
[JsonSourceGenerationOptions(JsonSerializerDefaults.Web, NumberHandling = JsonNumberHandling.Strict)]
[JsonSerializable(typeof(LoginBody))]
[JsonSerializable(typeof(ScoreBody))]
[JsonSerializable(typeof(InviteBody))]
[JsonSerializable(typeof(ShareBody))]
[JsonSerializable(typeof(MeReply))]
[JsonSerializable(typeof(ScoresReply))]
[JsonSerializable(typeof(PlayersReply))]
[JsonSerializable(typeof(InvitedReply))]
[JsonSerializable(typeof(InvitationReply))]
[JsonSerializable(typeof(InvitationsReply))]
[JsonSerializable(typeof(ShareReply))]
public sealed partial class SocialJson : JsonSerializerContext;
