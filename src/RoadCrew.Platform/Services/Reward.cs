namespace RoadCrew.Platform;

/// <summary>What the ad network says the viewer earned; the game decides what it really grants.</summary>
public sealed class Reward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;
    public double Amount { get; } = amount;
}
