using System.Reflection;
using RoadCrew.Game.Content.Materials;
using RoadCrew.Platform;

namespace RoadCrew.Game.Tests.Scenes;

/// <summary>The game's shared materials and pictures are frozen, so a recolour meant for one object throws instead of repainting every later scene.</summary>
public class SharedLooksTests
{
    [Fact]
    public void EverySharedMaterialAndPictureIsFrozenAndACopyIsNot()
    {
        var shared = typeof(GameMaterials).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Concat(typeof(ProceduralTextures).GetProperties(BindingFlags.Public | BindingFlags.Static))
            .Select(p => (p.Name, Look: p.GetValue(null)))
            .ToList();

        Assert.True(shared.Count > 30);
        Assert.All(shared, s => Assert.True(s.Look is Material { IsFrozen: true } or Texture2D { IsFrozen: true }, s.Name));
        var own = GameMaterials.Copy(GameMaterials.MachinePaint);
        own.Color = Color.Red;
        Assert.Equal(Palette.MachineYellow, GameMaterials.MachinePaint.Color);
    }
}
