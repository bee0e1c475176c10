namespace RoadCrew.Platform;

/// <summary>What a track of a clip moves.</summary>
public enum AnimationProperty { LocalPosition, LocalEulerAngles, LocalScale, TextureOffset, AnchoredPosition }
