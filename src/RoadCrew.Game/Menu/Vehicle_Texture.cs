using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>Puts a body texture on the garage vehicles' shared body material.</summary>
public sealed class Vehicle_Texture : Component
{
    public Material? vehicle_Body_Mat;
    public List<Texture2D> Textures = new();

    [ThreadStatic] public static Vehicle_Texture? instance;

    /// <summary>The body texture on show (its index in <see cref="Textures"/>), or -1.</summary>
    public int ShownPaint => vehicle_Body_Mat?.MainTexture is { } shown ? Textures.IndexOf(shown) : -1;

    public override void OnStart() => instance = this;

    public void ChangeTex(int paint)
    {
        if (vehicle_Body_Mat == null) return;
        if (paint < 0 || paint >= Textures.Count)
        {
            Log.Warning($"There is no body texture {paint}; the garage has {Textures.Count}. The body keeps its texture.");
            return;
        }
        vehicle_Body_Mat.MainTexture = Textures[paint];
    }
}
