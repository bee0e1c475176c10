using System.Numerics;
using RoadCrew.Desktop.Rendering;

namespace RoadCrew.Desktop.Tests;

public class ViewFrustumTests
{
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]      // straight ahead
    [InlineData(0, 0, -10, 0.5f, false)]    // behind
    [InlineData(0, 0, -1, 1.5f, true)]      // behind the eye but reaching past it
    [InlineData(0, 0, 0.05f, 0.01f, false)] // nearer than the near plane
    [InlineData(0, 0, 150, 1f, false)]      // beyond the far plane
    [InlineData(30, 0, 10, 1f, false)]      // far off to one side
    [InlineData(-30, 0, 10, 1f, false)]     // and to the other
    [InlineData(0, 20, 10, 1f, false)]      // above the view
    [InlineData(10.5f, 0, 10, 1f, true)]    // inside the wide side of a 16:9 view
    [InlineData(0, 10.5f, 10, 1f, false)]   // the same distance up is outside it
    public void SpheresOutsideTheViewAreDropped(float x, float y, float z, float radius, bool seen)
    {
        var frustum = new ViewFrustum(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 100f);
        Assert.Equal(seen, frustum.Sees(new Vector3(x, y, z), radius));
    }
}
