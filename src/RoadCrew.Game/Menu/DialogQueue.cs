using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>
/// One dialog at a time. The menu's operations open dialogs by showing their objects, as they always have;
/// after every frame's updates this queue looks at what opened. While a dialog shows, a pop-up that opens
/// (language, daily reward, rate us) waits its turn and opens when the shown one closes; a reply to the
/// player's own click (coins short, no video, confirm a purchase) takes the screen at once and the dialog
/// it replaced opens again after it. The dialog's dimmed overlay takes the clicks meant for what is behind.
/// </summary>
public sealed class DialogQueue : Component
{
    private readonly List<(GameObject Dialog, bool Reply)> _dialogs = new();
    private readonly List<GameObject> _waiting = new();
    private GameObject? _shown;

    /// <summary>How many dialogs are on screen: 0 or 1 after every frame.</summary>
    public int OpenCount;

    /// <summary>Register a dialog; pop-ups registered first open first when several are due together.</summary>
    public void Add(GameObject dialog, bool reply) => _dialogs.Add((dialog, reply));

    public GameObject? Shown => _shown;

    public override void OnLateUpdate() => Settle();

    public void Settle()
    {
        if (_shown != null && !_shown.ActiveInHierarchy) _shown = null;
        _waiting.RemoveAll(d => d.IsDestroyed);
        foreach (var (dialog, reply) in _dialogs)
        {
            if (dialog == _shown || !dialog.ActiveInHierarchy) continue;
            if (_shown == null) _shown = dialog;
            else if (reply)
            {
                Wait(_shown, first: true);
                _shown = dialog;
            }
            else Wait(dialog, first: false);
        }
        if (_shown == null && _waiting.Count > 0)
        {
            _shown = _waiting[0];
            _waiting.RemoveAt(0);
            _shown.SetActive(true);
        }
        OpenCount = 0;
        foreach (var (dialog, _) in _dialogs) if (dialog.ActiveInHierarchy) OpenCount++;
    }

    private void Wait(GameObject dialog, bool first)
    {
        dialog.SetActive(false);
        _waiting.Remove(dialog);
        if (first) _waiting.Insert(0, dialog);
        else _waiting.Add(dialog);
    }
}
