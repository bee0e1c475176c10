namespace RoadCrew.Platform;

/// <summary>The state hash taken before frame <paramref name="Frame"/>, when <paramref name="Second"/> seconds of game time had passed.</summary>
public readonly record struct RunHash(int Frame, int Second, ulong Value);
