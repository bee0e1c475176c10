namespace RoadCrew.Desktop.Rendering;

/// <summary>
/// Turns a depth texture into a comparing one with linear filtering, so one lookup in the shader tests four
/// texels against a depth and blends the answers (the cheap soft shadow edge). Beyond its edges it reads as the
/// farthest depth, so whatever lies outside the sun's square is lit without a test in the shader. raylib has no
/// call for this, so it goes to GL itself.
/// </summary>
public static unsafe class DepthCompare
{
    private const int Texture2D = 0x0DE1, MinFilter = 0x2801, MagFilter = 0x2800, Linear = 0x2601;
    private const int CompareMode = 0x884C, CompareRefToTexture = 0x884E, CompareFunc = 0x884D, LessOrEqual = 0x0203;
    private const int WrapS = 0x2802, WrapT = 0x2803, ClampToBorder = 0x812D, BorderColor = 0x1004;

    /// <summary>False when the GL library or its function could not be found; the texture is left as it was.</summary>
    public static bool Apply(uint texture)
    {
        var setParameter = (delegate* unmanaged<int, int, int, void>)GlFunctions.Find("glTexParameteri");
        var setParameters = (delegate* unmanaged<int, int, float*, void>)GlFunctions.Find("glTexParameterfv");
        if (setParameter == null || setParameters == null) return false;
        Raylib_cs.Rlgl.EnableTexture(texture);
        setParameter(Texture2D, MinFilter, Linear);
        setParameter(Texture2D, MagFilter, Linear);
        setParameter(Texture2D, CompareMode, CompareRefToTexture);
        setParameter(Texture2D, CompareFunc, LessOrEqual);
        setParameter(Texture2D, WrapS, ClampToBorder);
        setParameter(Texture2D, WrapT, ClampToBorder);
        float* farthest = stackalloc float[] { 1, 1, 1, 1 };
        setParameters(Texture2D, BorderColor, farthest);
        Raylib_cs.Rlgl.DisableTexture();
        return true;
    }
}
