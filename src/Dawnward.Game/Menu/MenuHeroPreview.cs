using System.Numerics;
using Dawnward.Engine.Animation.Skeletal;
using Dawnward.Engine.Core;
using Dawnward.Game.Art.Pets;
using Dawnward.Game.StaticData.Records;
using Dawnward.Game.Templates;

namespace Dawnward.Game.Menu;

/// <summary>
/// The equipped hero standing in the world behind the main screen, on the skeleton runtime in
/// its idle loop, with the equipped pets hovering beside it. A new hero (another skin or weapon) gets a new skeleton; the same one keeps its own.
/// </summary>
public sealed class MenuHeroPreview : Behaviour
{
    /// <summary>Weapon types with an idle clip of their own; the others stand in the plain idle.</summary>
    public static readonly string[] OwnIdleTypes = ["lifle", "twogun", "gun", "hong", "dolphin"];

    public SkeletonRenderer? renderer;
    public float scale = 2.6f;
    public float petScale = 2.4f;
    private string _shown = "";

    /// <summary>The equipped pets hovering beside the hero, by slot; the pet key each one shows.</summary>
    public readonly List<SkeletonRenderer> pets = new();
    private readonly List<int> _petKeys = new();

    /// <summary>The clip the hero of a weapon type stands in.</summary>
    public static string IdleAnimation(string type) => Array.IndexOf(OwnIdleTypes, type) >= 0 ? type + "_idle" : "idle";

    public void Show(HeroStaticData? hero)
    {
        if (hero == null || RunLooks.Current is not { } looks)
        {
            renderer?.Owner.SetActive(false);
            return;
        }
        string id = hero.skin_name + "/" + hero.type;
        if (renderer == null || _shown != id)
        {
            if (renderer != null) SceneObject.Destroy(renderer.Owner);
            var o = new SceneObject("Hero");
            o.Transform.SetParent(Transform, worldPositionStays: false);
            o.Transform.LocalScale = new Vector3(scale, scale, 1f);
            renderer = o.AddComponent(new SkeletonRenderer(looks.Hero(hero.skin_name, hero.type)) { SortingOrder = 1 });
            _shown = id;
        }
        renderer.Owner.SetActive(true);
        renderer.Skeleton.SetSkin(hero.skin_name);
        var clip = renderer.Skeleton.Data.FindAnimation(IdleAnimation(hero.type)) ?? renderer.Skeleton.Data.FindAnimation("idle");
        if (clip != null) renderer.State.SetAnimation(0, clip, true);
        renderer.Skeleton.SetToSetupPose();
        renderer.Advance(0f);
    }

    /// <summary>Shows one pet per key, slot by slot (left, right, then further out); the slots beyond them are hidden.</summary>
    public void ShowPets(IReadOnlyList<int> petKeys)
    {
        for (int i = 0; i < petKeys.Count; i++)
        {
            if (i == pets.Count)
            {
                int side = i % 2 == 0 ? -1 : 1;
                // Facing the hero from either side.
                pets.Add(NewPet(i, petKeys[i], new Vector3(side * (2.1f + 1.3f * (i / 2)), 0.9f + 0.5f * (i / 2), 0f), new Vector3(-side * petScale, petScale, 1f)));
                _petKeys.Add(petKeys[i]);
            }
            else if (_petKeys[i] != petKeys[i])
            {
                var old = pets[i];
                pets[i] = NewPet(i, petKeys[i], old.Transform.LocalPosition, old.Transform.LocalScale);
                SceneObject.Destroy(old.Owner);
                _petKeys[i] = petKeys[i];
            }
            var pet = pets[i];
            pet.Owner.SetActive(true);
            if (pet.Skeleton.Data.FindAnimation("idle") is { } idle) pet.State.SetAnimation(0, idle, true);
            pet.Advance(0f);
        }
        for (int i = petKeys.Count; i < pets.Count; i++) pets[i].Owner.SetActive(false);
    }

    private SkeletonRenderer NewPet(int slot, int petKey, Vector3 position, Vector3 scaleAndFacing)
    {
        var o = new SceneObject("Pet" + slot);
        o.Transform.SetParent(Transform, worldPositionStays: false);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scaleAndFacing;
        return o.AddComponent(new SkeletonRenderer(PetLooks.Build(petKey)) { SortingOrder = 1 });
    }

    public void Hide()
    {
        renderer?.Owner.SetActive(false);
        foreach (var pet in pets) pet.Owner.SetActive(false);
    }
}
