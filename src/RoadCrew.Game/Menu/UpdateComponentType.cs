namespace RoadCrew.Game.Menu;

/// <summary>The close views of the garage camera.</summary>
public enum UpdateComponentType { Rim = 0, BodyTexture = 1, NamePlate = 2, Siren = 3, Default = 4, PlayerTex = 5, HalmetTex = 6 }
