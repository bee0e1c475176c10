namespace RoadCrew.Platform;

/// <summary>
/// The simple shapes models are composed of, each of unit size centred on its object:
/// a 1×1×1 cube, a cylinder and cone of diameter 1 and height 1 along Y, a sphere of diameter 1,
/// a 1×1 plane facing up, a wedge (ramp rising along +Z) and a bevelled cube (a cube with its edges and
/// corners cut off, for machine bodies that should not read as raw boxes).
/// </summary>
public enum Shape { Cube, Cylinder, Cone, Sphere, Plane, Wedge, Bevel }
