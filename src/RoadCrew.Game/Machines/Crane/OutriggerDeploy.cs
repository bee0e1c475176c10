using System.Numerics;
using RoadCrew.Platform;

namespace RoadCrew.Game.Machines.Crane;

/// <summary>
/// Slides the crane's outrigger beams (the children of its object) out sideways while the crane works and
/// back in when it drives; a beam's side is the sign of its local x.
/// </summary>
public sealed class OutriggerDeploy : Component
{
    public CranCollision? hook;
    public float Reach = 1.9f;
    /// <summary>Share of the full reach per second.</summary>
    public float Speed = 1.2f;

    private Vector3[] _home = Array.Empty<Vector3>();
    private float _out;

    public override void OnStart()
    {
        _home = new Vector3[Transform.ChildCount];
        for (int i = 0; i < _home.Length; i++) _home[i] = Transform.GetChild(i).LocalPosition;
    }

    public override void OnUpdate()
    {
        bool working = hook != null && (hook.isparked || hook.matirialcollected);
        _out = MathUtil.MoveTowards(_out, working ? 1 : 0, Speed * Time.DeltaTime);
        for (int i = 0; i < _home.Length && i < Transform.ChildCount; i++)
        {
            var home = _home[i];
            Transform.GetChild(i).LocalPosition = home + new Vector3(MathF.Sign(home.X) * Reach * _out, 0, 0);
        }
    }
}
