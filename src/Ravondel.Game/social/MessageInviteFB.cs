using System.Text.Json;
using Ravondel.Engine;

namespace Ravondel.Game;

/// <summary>A player of this server who could be invited.</summary>
public sealed class InviteRow
{
    public string id = "";
    public string name = "";
    public string pictureLink = "";
    public bool invited;
    public bool chosen;
}

/// <summary>
/// The invite dialog's work: the players of this server who are not friends yet, the rows the
/// player chose invited, and each accepted invitation paid for (<see cref="Modules.RewardInvitations"/>).
/// </summary>
public static class MessageInviteFB
{
    /// <summary>The rows last fetched.</summary>
    public static readonly List<InviteRow> rows = [];

    /// <summary>Fetches the players to show; <paramref name="shown"/> is told once they are in <see cref="rows"/>.</summary>
    public static void StartShowMessage(FacebookController controller, Action? shown = null)
    {
        if (SocialNetwork.service is not { isLoggedIn: true } network) return;
        controller.Then(network.Players(100), reply =>
        {
            rows.Clear();
            foreach (var player in FacebookController.DeserializeScores(reply.error == null ? reply.text : ""))
            {
                if (player.ValueKind != JsonValueKind.Object) continue;
                rows.Add(new InviteRow
                {
                    id = FacebookController.Text(player, "id"),
                    name = FacebookController.Text(player, "name"),
                    pictureLink = FacebookController.Text(player, "pictureLink"),
                    invited = player.TryGetProperty("invited", out var invited) && invited.ValueKind == JsonValueKind.True,
                });
            }
            shown?.Invoke();
        });
    }

    /// <summary>Invites the chosen rows; <paramref name="sent"/> is told the reply.</summary>
    public static void ButtonInviteClick(FacebookController controller, Action<SocialReply>? sent = null)
    {
        if (SocialNetwork.service is not { isLoggedIn: true } network) return;
        var chosen = rows.Where(r => r.chosen && !r.invited).Select(r => r.id).ToList();
        if (chosen.Count == 0) return;
        controller.Then(network.AppRequest(chosen), reply =>
        {
            string to = reply.error == null ? Modules.InvitedIds(reply.text) : "";
            foreach (var row in rows)
                if (to.Split(',').Contains(row.id)) (row.invited, row.chosen) = (true, false);
            sent?.Invoke(reply);
        });
    }

    /// <summary>Pays for the invitations accepted since the last look; returns the coins.</summary>
    public static int RewardInviteFB(SocialReply result) => result.error == null ? Modules.RewardInvitations(result.text) : 0;
}
