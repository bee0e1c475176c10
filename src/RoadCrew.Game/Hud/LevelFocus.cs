using RoadCrew.Platform;

namespace RoadCrew.Game.Hud;

/// <summary>
/// The level's keyboard and gamepad focus (see <see cref="UiFocus"/>), working only while a card is on screen:
/// until then the arrow keys drive the machine. The pad's B button does the topmost card's step back.
/// </summary>
public sealed class LevelFocus : UiFocus
{
    private List<ModalPanel> _cards = new();

    public override void OnStart() => _cards = canvas?.GameObject.GetComponentsInChildren<ModalPanel>(includeInactive: true) ?? _cards;

    protected override bool Working => Topmost() != null;

    protected override void Back() => Topmost()?.back?.Invoke();

    /// <summary>The card drawn over the others: the last one built of those showing.</summary>
    private ModalPanel? Topmost()
    {
        for (int i = _cards.Count - 1; i >= 0; i--)
            if (_cards[i] is { IsDestroyed: false } card && card.GameObject.ActiveInHierarchy) return card;
        return null;
    }
}
