using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI.Kit;

namespace Dawnward.Game.Menu;

/// <summary>One server reward: its dia and its description in the player's language, with a button that claims it.</summary>
public sealed class RewardPanelUnit : Behaviour
{
    public ServerRewardData? LinkedData;
    public Text? count;
    public Text? desc;
    public StyledButton? receiveButton;
    public RewardPanel? panel;

    public void Init(ServerRewardData reward)
    {
        LinkedData = reward;
        int dia = StaticDataManager.Instance?.currencyData.GetOrNone(reward.currencyIndex)?.getDia ?? 0;
        if (count != null) count.Content = MenuCanvas.Amount(dia);
        if (desc != null) desc.Content = ServerRewardCheck.Description(reward, StaticDataManager.Language);
    }

    /// <summary>The button: claims the reward through the screen.</summary>
    public void Receive() => panel?.Receive(this);
}
