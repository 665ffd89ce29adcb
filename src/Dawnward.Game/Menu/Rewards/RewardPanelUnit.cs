using Dawnward.Engine.Core;
using Dawnward.Engine.UI.Graphics;
using Dawnward.Game.Online;
using Dawnward.Game.StaticData;
using Dawnward.Game.UI;
using Dawnward.Game.UI.Kit;
using Dawnward.Game.Menu.Shop;

namespace Dawnward.Game.Menu.Rewards;

/// <summary>One server reward: its dia and its description in the player's language, with a button that claims it.</summary>
public sealed class RewardPanelUnit : Behaviour
{
    public ServerRewardData? LinkedData;
    public Text? count;
    public Text? desc;
    public Image? icon;
    public StyledButton? receiveButton;
    public RewardPanel? panel;

    public void Init(ServerRewardData reward)
    {
        LinkedData = reward;
        // Rewards are mostly dia; one paying another currency shows that one rather than "0".
        var bundle = StaticDataManager.Instance?.currencyData.GetOrNone(reward.currencyIndex);
        var (type, amount) = bundle != null ? BundlePayment.Main(bundle) : (PurchasePriceType.Dia, 0);
        if (icon != null) icon.Sprite = UiSprites.Shared.Currency(type);
        if (count != null) count.Content = MenuCanvas.Amount(amount);
        if (desc != null) desc.Content = ServerRewardCheck.Description(reward, StaticDataManager.Language);
    }

    /// <summary>The button: claims the reward through the screen.</summary>
    public void Receive() => panel?.Receive(this);
}
