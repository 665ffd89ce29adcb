using System.Globalization;
using System.Numerics;
using Dawnward.Engine.Hosting;
using Dawnward.Game.Core.Events;
using Dawnward.Game.ProfileData;
using Dawnward.Game.Run;
using Dawnward.Game.Run.Hooks;
using Dawnward.Game.Run.Manager;
using Dawnward.Game.Scenes;
using Dawnward.Game.StaticData;
using Dawnward.Game.Tests.Art;

namespace Dawnward.Game.Tests.Run.Pets;

/// <summary>
/// Frames of equipped pets fighting a ring of standing monsters, drawn with the painted looks,
/// for a person to look at; written only when DAWNWARD_ART_PREVIEW names a folder.
/// </summary>
public class PetFramePreview
{
    [ArtPreviewTheory]
    [InlineData(new[] { 3, 7, 11 })]
    [InlineData(new[] { 16, 19 })]
    public void Pets_fighting_over_a_crowd(int[] petKeys)
    {
        var profile = new DefaultRunProfile();
        for (int i = 0; i < petKeys.Length; i++) profile.Pets.Add(PetInfo.CreateNew(petKeys[i], new Guid(i + 1, 0, 0, new byte[8])));
        var (host, run) = ArtRunPreview.Start(profile);
        run.HoldLevelUps();
        ArtRunPreview.Ring(run);
        float at = 0f;
        foreach (float seconds in new[] { 3.2f, 5.1f, 6.2f, 8.1f, 8.6f, 10.3f })
        {
            host.Step((int)((seconds - at) / RunFixture.Dt), RunFixture.Dt);
            at = seconds;
            host.CollectDrawing();
            var image = FramePreview.Render(host.Context.Render.World, host.Context.Camera, 960, 540);
            ArtPreview.Save(image, "pets_" + string.Join("_", petKeys) + "_" + seconds.ToString("0.0", CultureInfo.InvariantCulture));
        }
    }
}
