/*
 * Flips a level list between two pages by switching panels and arrow buttons on and off. Which
 * objects are active is the only page state kept here, and each click sets both pages and both
 * arrows outright, so pressing the same arrow twice ends on the same page.
 */
using RoadCrew.Platform;

namespace RoadCrew.Game.Menu;

/// <summary>Pages a level list split over two panels; each page slides in and out through its animator.</summary>
public sealed class LevelPanelManager : Component
{
    public GameObject? Panel1;
    public GameObject? Panel2;
    public GameObject? Next;
    public GameObject? Prev;

    public override void OnStart() => Fire(Panel1, "PanelIn");

    public void Nextclick()
    {
        Panel1?.SetActive(false);
        Fire(Panel1, "panelOut");
        Panel2?.SetActive(true);
        Fire(Panel2, "PanelIn");
        Next?.SetActive(false);
        Prev?.SetActive(true);
    }

    public void Prevclick()
    {
        Fire(Panel2, "panelOut");
        Fire(Panel1, "PanelIn");
        Panel1?.SetActive(true);
        Panel2?.SetActive(false);
        Next?.SetActive(true);
        Prev?.SetActive(false);
    }

    /// <summary>
    /// A page that is not assigned, or has no Animator, is skipped without an error.
    /// </summary>
    private static void Fire(GameObject? page, string trigger) => page?.GetComponent<Animator>()?.SetTrigger(trigger);
}
