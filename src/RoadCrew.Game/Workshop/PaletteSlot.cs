using RoadCrew.Game.Content.Languages;
using RoadCrew.Platform;

namespace RoadCrew.Game.Workshop;

/// <summary>One button of the editor's palette: it names the piece of its place in the open draft's palette, lit while that piece is the tool, and hides where the palette is shorter.</summary>
public sealed class PaletteSlot : Component
{
    private WorkshopEditor? _editor;
    private int _slot;
    private Button? _button;
    private Content.LevelFiles.PlayerLevelKind? _shownKind;

    public void Set(WorkshopEditor editor, int slot, Button button)
    {
        _editor = editor;
        _slot = slot;
        _button = button;
    }

    public override void OnUpdate()
    {
        if (_editor?.Draft is not { } draft || _button == null || draft.Kind == _shownKind) return;
        _shownKind = draft.Kind;
        var palette = WorkshopEditor.Palette(draft.Kind);
        bool shown = _slot < palette.Length;
        _button.GetComponent<Image>()!.Enabled = shown;
        _button.Interactable = shown;
        var caption = _button.Transform.GetChild(0).GameObject.GetComponent<Text>()!;
        caption.Content = shown ? LevelTexts.Format(PaletteName(palette[_slot])) : "";
    }

    /// <summary>The palette's name for a piece: its name in a sentence, capitalised.</summary>
    public static string PaletteName(PieceKind kind)
    {
        string name = DraftCheck.Name(new DraftPiece(kind, default));
        name = kind switch { PieceKind.ReverseBay => "reverse bay", PieceKind.Start => "start", _ => name };
        return char.ToUpperInvariant(name[0]) + name[1..];
    }
}
