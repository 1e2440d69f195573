namespace UI;

public partial class AudioManager : Singleton<AudioManager>
{
    public void PauseMusic() { }
    public void UnPauseMusic() { }
}
