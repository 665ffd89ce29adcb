using System.Numerics;
using Dawnward.Engine.Graphics;

namespace Dawnward.Engine.Animation.Skeletal;

/// <summary>
/// One posed instance of a <see cref="SkeletonData"/>: bones, slots in their draw order, the
/// skin it wears, a tint over everything and a mirror on either axis.
/// </summary>
public sealed class Skeleton
{
    private readonly Slot[] _drawOrder;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        var bones = data.Bones;
        BoneArray = new Bone[bones.Count];
        for (int i = 0; i < bones.Count; i++)
        {
            var parent = bones[i].Parent;
            BoneArray[i] = new Bone(bones[i], parent == null ? null : BoneArray[parent.Index]);
        }
        var slots = data.Slots;
        SlotArray = new Slot[slots.Count];
        _drawOrder = new Slot[slots.Count];
        Skin = data.DefaultSkin;
        for (int i = 0; i < slots.Count; i++)
        {
            SlotArray[i] = new Slot(slots[i], BoneArray[slots[i].Bone.Index], this);
            _drawOrder[i] = SlotArray[i];
        }
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }

    internal Bone[] BoneArray { get; }
    internal Slot[] SlotArray { get; }

    public IReadOnlyList<Bone> Bones => BoneArray;
    public IReadOnlyList<Slot> Slots => SlotArray;

    /// <summary>Slots back to front, as this frame draws them.</summary>
    public IReadOnlyList<Slot> DrawOrder => _drawOrder;

    internal Slot[] DrawOrderArray => _drawOrder;

    /// <summary>The skin worn; never none (the default skin stands in).</summary>
    public Skin Skin { get; private set; }

    /// <summary>Bumped on every skin change, so slots look their attachments up again.</summary>
    internal int SkinVersion { get; private set; }

    /// <summary>Multiplies the colour of every attachment (a hit flash, a fade).</summary>
    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public Bone? RootBone => BoneArray.Length > 0 ? BoneArray[0] : null;

    public Bone? FindBone(string name)
    {
        var d = Data.FindBone(name);
        return d == null ? null : BoneArray[d.Index];
    }

    public Slot? FindSlot(string name)
    {
        var d = Data.FindSlot(name);
        return d == null ? null : SlotArray[d.Index];
    }

    /// <summary>Wears the named skin; an unknown name is reported and the default skin worn instead.</summary>
    public bool SetSkin(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            SetSkin(Data.DefaultSkin);
            return true;
        }
        var skin = Data.FindSkin(name);
        if (skin == null)
        {
            AnimationLog.Warn($"Skeleton '{Data.Name}' has no skin '{name}'; wearing the default skin");
            SetSkin(Data.DefaultSkin);
            return false;
        }
        SetSkin(skin);
        return true;
    }

    public void SetSkin(Skin? skin)
    {
        skin ??= Data.DefaultSkin;
        if (skin == Skin) return;
        Skin = skin;
        SkinVersion++;
    }

    /// <summary>The attachment of a slot by name in the worn skin, else in the default skin.</summary>
    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin.GetAttachment(slotIndex, name) ?? (Skin != Data.DefaultSkin ? Data.DefaultSkin.GetAttachment(slotIndex, name) : null);

    /// <summary>Sets what a slot shows when no animation keys it; false when there is no such slot.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot == null)
        {
            AnimationLog.Warn($"Skeleton '{Data.Name}' has no slot '{slotName}'");
            return false;
        }
        slot.BaseAttachmentName = attachmentName;
        return true;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        for (int i = 0; i < BoneArray.Length; i++) BoneArray[i].SetToSetupPose();
    }

    /// <summary>Slot colours, attachments and draw order back to the setup.</summary>
    public void SetSlotsToSetupPose()
    {
        for (int i = 0; i < SlotArray.Length; i++)
        {
            SlotArray[i].SetToSetupPose();
            _drawOrder[i] = SlotArray[i];
        }
    }

    /// <summary>The pose that animations start from each frame: setup bones, slots at their base values.</summary>
    internal void ResetToBasePose()
    {
        for (int i = 0; i < BoneArray.Length; i++) BoneArray[i].SetToSetupPose();
        for (int i = 0; i < SlotArray.Length; i++)
        {
            SlotArray[i].ResetToBase();
            _drawOrder[i] = SlotArray[i];
        }
    }

    /// <summary>Slot indices back to front; slots left out draw first, in setup order. None is the setup order.</summary>
    internal void SetDrawOrder(int[]? order)
    {
        if (order == null)
        {
            for (int i = 0; i < SlotArray.Length; i++) _drawOrder[i] = SlotArray[i];
            return;
        }
        int w = 0;
        for (int i = 0; i < SlotArray.Length; i++)
            if (Array.IndexOf(order, i) < 0) _drawOrder[w++] = SlotArray[i];
        for (int i = 0; i < order.Length && w < _drawOrder.Length; i++) _drawOrder[w++] = SlotArray[order[i]];
    }

    /// <summary>Computes every bone's skeleton-space transform, parents first, with the flips at the root.</summary>
    public void UpdateWorldTransform()
    {
        var root = Matrix3x2.CreateScale(FlipX ? -1f : 1f, FlipY ? -1f : 1f);
        for (int i = 0; i < BoneArray.Length; i++)
        {
            var b = BoneArray[i];
            if (b.Parent == null) b.UpdateWorld(root);
            else b.UpdateWorld(b.Parent.WorldMatrix);
        }
    }

    public override string ToString() => $"Skeleton {Data.Name}";
}
