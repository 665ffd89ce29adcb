namespace Dawnward.Game.Run.Hooks;

/// <summary>The secret shop screen that the wandering keeper opens.</summary>
public interface ISecretShop
{
    void OpenShop();
}
