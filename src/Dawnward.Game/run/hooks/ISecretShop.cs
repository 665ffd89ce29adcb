namespace Dawnward.Game.Run;

/// <summary>The secret shop screen that the wandering keeper opens.</summary>
public interface ISecretShop
{
    void OpenShop();
}
