using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Editor marker: draws a cube at the object.</summary>
public class CubeGizmos : Component { }

/// <summary>Editor marker: draws a sphere at the object.</summary>
public class SphereGizmos : Component { }
