namespace RoadCrew.Platform.Tests;

/// <summary>The player's stick dead zone and the right stick's inversion, applied to what the game reads.</summary>
public sealed class StickSettingsTests
{
    public static TheoryData<float, bool, GamepadAxis, float, float> Cases => new()
    {
        // dead zone, inverted, axis, stick as held, as read
        { 0f, false, GamepadAxis.RightY, 0.5f, 0.5f },
        { 0.2f, false, GamepadAxis.LeftX, 0.15f, 0f },      // inside the dead zone
        { 0.2f, false, GamepadAxis.LeftX, -0.6f, -0.5f },   // the rest stretched to the whole travel
        { 0.2f, false, GamepadAxis.LeftX, 1f, 1f },
        { 0f, true, GamepadAxis.RightY, 0.5f, -0.5f },
        { 0f, true, GamepadAxis.LeftY, 0.5f, 0.5f },         // only the right stick turns over
        { 0.2f, false, GamepadAxis.RightTrigger, 0.1f, 0.1f }, // triggers are no sticks
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStickReadsAsTheSettingsSay(float deadZone, bool invert, GamepadAxis axis, float held, float read)
    {
        using var fixture = new EngineFixture(_ => { });
        var input = fixture.Engine.Input;
        input.StickDeadZone = deadZone;
        input.InvertRightStickY = invert;
        input.SetGamepadAxis(axis, held);
        // Frames in a row read the same: the shaping is undone after each frame took its input.
        fixture.Frames(3);
        Assert.Equal(read, input.GetGamepadAxis(axis), 4);
    }
}
