using System.Collections;
using RoadCrew.Platform;

namespace RoadCrew.Game.State;

/// <summary>
/// A ring that fills once in <see cref="timeToComplete"/> seconds: the share is written to the material's
/// "_Progress" and, for an interface ring, to the fill of this object's image.
/// </summary>
public sealed class CiclularProgress : Component
{
    public const string ProgressProperty = "_Progress";

    /// <summary>Seconds for one fill.</summary>
    public int timeToComplete = 3;

    public override void OnStart() => StartSequence(Fill());

    private IEnumerator Fill()
    {
        if (timeToComplete <= 0)
        {
            Show(1f);
            yield break;
        }
        float p = 0f, rate = 1f / timeToComplete;
        do
        {
            p += Time.DeltaTime * rate;
            Show(p);
            yield return null;
        } while (p < 1f);
    }

    private void Show(float p)
    {
        GetComponent<MeshRenderer>()?.Material?.SetFloat(ProgressProperty, p);
        var ring = GetComponent<Image>();
        if (ring != null) ring.FillAmount = p;
    }
}
