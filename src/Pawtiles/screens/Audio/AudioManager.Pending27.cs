namespace UI;

public sealed class AudioManager : Singleton<AudioManager>
{
    public void PlayMusic(int index) { }
}
