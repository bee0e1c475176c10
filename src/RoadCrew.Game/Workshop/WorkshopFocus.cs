using RoadCrew.Platform;

namespace RoadCrew.Game.Workshop;

/// <summary>
/// The workshop without a mouse: the arrows or the d-pad move the focus over the list's and the editor's
/// buttons and Enter or A presses one (see <see cref="UiFocus"/>); B goes back. In the editor the arrows nudge
/// the picked piece instead, so the focus works there while no piece is picked.
/// </summary>
public sealed class WorkshopFocus : UiFocus
{
    public WorkshopEditor? editor;
    public MyLevels? levels;

    protected override bool Working => editor?.Draft == null || !editor.HasPick;

    protected override void Back()
    {
        if (editor?.Draft != null) editor.Close();
        else levels?.Back();
    }
}
