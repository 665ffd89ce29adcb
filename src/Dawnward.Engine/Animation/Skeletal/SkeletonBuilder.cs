using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// Defines a skeleton in code, in a few lines. Names that do not exist throw here, at build
/// time: a figure with a typo must not reach the game.
/// </summary>
/// <example>
/// var data = new SkeletonBuilder("slime")
///     .Bone("root")
///     .Bone("body", "root", y: 0.2f)
///     .Slot("body", "body", attachment: "body")
///     .DefaultSkin(s => s.Attach("body", bodySprite))
///     .Animation("idle", 1f, a => a.Scale("body").Key(0f, 1f, 1f).Key(0.5f, 1.1f, 0.9f, CurveType.EaseInOut).Key(1f, 1f, 1f))
///     .Build();
/// </example>
public sealed class SkeletonBuilder
{
    private SkeletonData? _data;

    public SkeletonBuilder(string name) => _data = new SkeletonData(name);

    private SkeletonData Data => _data ?? throw new InvalidOperationException("This builder has already built its skeleton");

    /// <summary>Adds a bone; its parent must have been added before it (the first bone is usually the root).</summary>
    public SkeletonBuilder Bone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        BoneData? p = null;
        if (parent != null) p = Data.FindBone(parent) ?? throw new ArgumentException($"No bone '{parent}' (parent of '{name}') in '{Data.Name}'", nameof(parent));
        Data.AddBone(name, p, x, y, rotation, scaleX, scaleY);
        return this;
    }

    /// <summary>Adds a slot on a bone; slots draw in the order they are added (later on top).</summary>
    public SkeletonBuilder Slot(string name, string bone, string? attachment = null, Color? color = null)
    {
        var b = Data.FindBone(bone) ?? throw new ArgumentException($"No bone '{bone}' (for slot '{name}') in '{Data.Name}'", nameof(bone));
        Data.AddSlot(name, b, attachment, color ?? Color.White);
        return this;
    }

    /// <summary>Adds attachments to a skin, made on first use; <see cref="SkeletonData.DefaultSkinName"/> is the default skin.</summary>
    public SkeletonBuilder Skin(string name, Action<SkinBuilder> build)
    {
        build(new SkinBuilder(Data, Data.GetOrAddSkin(name)));
        return this;
    }

    public SkeletonBuilder DefaultSkin(Action<SkinBuilder> build) => Skin(SkeletonData.DefaultSkinName, build);

    /// <param name="duration">Seconds of one pass; 0 takes the time of the last key or event.</param>
    public SkeletonBuilder Animation(string name, float duration, Action<SkeletonAnimationBuilder> build)
    {
        if (float.IsNaN(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration));
        var anim = new SkeletonAnimation(name, duration);
        build(new SkeletonAnimationBuilder(Data, anim));
        if (duration <= 0f) anim.Duration = anim.LastTime();
        Data.AddAnimation(anim);
        return this;
    }

    public SkeletonData Build()
    {
        var data = Data;
        _data = null;
        return data;
    }
}
