using System.Collections;
using System.Numerics;
using Pawtiles.Engine;

namespace QorUtility;

/// <summary>Destroys its object <see cref="delay"/> seconds after it starts.</summary>
public class AutoDestroy : Component
{
    public float delay = 5f;
    /// <summary>Count real time rather than scaled game time.</summary>
    public bool ignoreTimeScale;

    protected override void Start() => StartCoroutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        if (ignoreTimeScale) yield return new WaitForSecondsRealtime(delay);
        else yield return new WaitForSeconds(delay);
        Destroy(GameObject);
    }
}

/// <summary>Destroys its own object as soon as it is created.</summary>
public class DestroyOnAwake : Component
{
    protected override void Awake() => DestroyImmediate(GameObject);
}
