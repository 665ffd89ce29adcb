using System.Text.Json;
using Dawnward.Engine.Core;
using Dawnward.Game.Menu;
using Dawnward.Game.Online;
using Dawnward.Game.Profile;
using Dawnward.Game.Scenes;
using Dawnward.Game.Menu.Stages;
using Dawnward.Game.Menu.Quests;

namespace Dawnward;

/// <summary>
/// The player's part of the run report: who is signed in and what the profile holds, null
/// where there is no profile yet; on the error screen, what failed; the title of an open
/// start-up dialog (maintenance, update); the menu's open screens, the stages it opens and the days attended.
/// </summary>
public static class ProfileReport
{
    public static readonly string[] Names = { "userId", "nickname", "gold", "dia", "piece", "error", "dialog", "openPanels", "stageUnlocked", "questsClaimable", "attendanceCount" };

    public static void Write(Utf8JsonWriter json, EngineContext ctx)
    {
        var uid = FirebaseManager.Instance?.UID;
        if (string.IsNullOrEmpty(uid)) json.WriteNull("userId");
        else json.WriteString("userId", uid);

        var user = UserData.Instance;
        if (user is { load: true })
        {
            json.WriteString("nickname", user.data.nickname);
            json.WriteNumber("gold", user.Gold);
            json.WriteNumber("dia", user.Dia);
            json.WriteNumber("piece", user.Piece);
            json.WriteStartArray("statLevels");
            foreach (int level in user.data.stats) json.WriteNumberValue(level);
            json.WriteEndArray();
        }
        else
        {
            json.WriteNull("nickname");
            json.WriteNull("gold");
            json.WriteNull("dia");
            json.WriteNull("piece");
            json.WriteNull("statLevels");
        }

        if (ctx.Scenes.Active.Name == ErrorScene.Name) json.WriteString("error", ErrorScene.Reason);
        else if (ctx.QuitCode is int code && code != 0 && ctx.QuitReason != null) json.WriteString("error", ctx.QuitReason);
        else json.WriteNull("error");

        var dialog = StartupDialogs.Current;
        if (dialog != null) json.WriteString("dialog", dialog.Title);
        else json.WriteNull("dialog");

        // The menu's stack of screens, oldest first; null outside the menu.
        if (MenuCanvas.Instance is { } menu)
        {
            json.WriteStartArray("openPanels");
            foreach (var name in menu.OpenPanelNames) json.WriteStringValue(name);
            json.WriteEndArray();
        }
        else json.WriteNull("openPanels");

        // Which stages the stage select opens, stage 0 first; null without a profile.
        if (user is { load: true })
        {
            json.WriteStartArray("stageUnlocked");
            for (int stage = 0; stage < StageSelectPanel.StageCount; stage++) json.WriteBooleanValue(StageSelectPanel.IsOpen(stage));
            json.WriteEndArray();
        }
        else json.WriteNull("stageUnlocked");

        // Quest rewards that could be collected now (daily quests, achievements, a running event's quests); null without a profile.
        if (user is { load: true }) json.WriteNumber("questsClaimable", QuestRules.ClaimableCount(user, UserData.Now));
        else json.WriteNull("questsClaimable");
        // Days attended in all; null without a profile.
        if (user is { load: true }) json.WriteNumber("attendanceCount", user.data.attend_reward_status.attendanceCount);
        else json.WriteNull("attendanceCount");
    }
}
