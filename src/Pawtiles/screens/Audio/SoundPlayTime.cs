using Pawtiles.Engine;

namespace UI;

/// <summary>
/// Plays <see cref="sound01"/> once <see cref="waitTime"/> has passed since it started (or at the start with
/// <see cref="playOnAwake"/>), then every <see cref="loopWaitTime"/> seconds while <see cref="loopCheck"/> is on;
/// with <see cref="loopCheck"/> off it removes itself after its first play.
/// </summary>
public sealed class SoundPlayTime : Component
{
    public bool playOnAwake;
    public bool loopCheck;
    public float timer;
    public float waitTime = 1f;
    public float loopTime;
    public float loopWaitTime;
    public bool flag;
    public AudioClip? sound01;
    public AudioSource audioSource = null!;

    protected override void Start()
    {
        loopTime = loopWaitTime;
        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        audioSource.PlayOnAwake = playOnAwake;
        if (playOnAwake)
        {
            PlayClip();
            if (!loopCheck) Destroy(this);
        }
        else loopTime = 0f;
    }

    protected override void Update()
    {
        loopTime -= Time.DeltaTime;
        timer += Time.DeltaTime;
        if (timer < waitTime || flag || loopTime > 0f) return;
        PlayClip();
        flag = false;
        loopTime = loopWaitTime;
        if (!loopCheck) Destroy(this);
    }

    private void PlayClip()
    {
        audioSource.Clip = sound01;
        audioSource.Play();
    }
}
