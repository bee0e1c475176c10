using RoadCrew.Platform;

namespace RoadCrew.Game.Level;

/// <summary>
/// The hold progress image of a construction level's parking planes: while a plane holds the machine
/// (<see cref="isparked"/>), the image fills in 5 seconds of game time and then hides itself.
/// </summary>
public sealed class ImageController : Component
{
    public const float HoldSeconds = 5f;

    public static bool isparked;
    public static float countup;

    public Image? uiimage;

    public override void OnUpdate()
    {
        if (isparked)
        {
            countup += Time.DeltaTime;
            if (uiimage != null)
            {
                uiimage.GameObject.SetActive(true);
                uiimage.FillAmount = countup / 10 * 2;
            }
        }
        else
        {
            countup = 0;
            if (uiimage != null) uiimage.FillAmount = 0;
        }
        if (countup >= HoldSeconds)
        {
            isparked = false;
            countup = 0;
            uiimage?.GameObject.SetActive(false);
        }
    }
}
