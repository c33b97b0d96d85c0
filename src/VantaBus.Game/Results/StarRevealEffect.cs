using VantaBus.Platform.Audio;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Results;

/// <summary>
/// Reveals the result stars one by one: after each pause of <see cref="delay"/> seconds one more star,
/// with a sound, until <see cref="noOfStars"/> are shown. The down key starts it over.
/// </summary>
public sealed class StarRevealEffect : Component
{
    /// <summary>Number of stars to reveal, 1 to 3.</summary>
    public static int noOfStars;

    public List<GameObject> starObjects = [];
    public float delay = 0.5f;
    public float currentDelay;
    public int currentEa;
    public bool isEnd;
    public AudioSource? audioSource;

    public void Reset()
    {
        for (var i = 0; i < 3 && i < starObjects.Count; i++)
        {
            starObjects[i].SetActive(false);
        }

        currentEa = 0;
        isEnd = false;
        currentDelay = delay;
    }

    protected override void Start() => Reset();

    protected override void Update()
    {
        if (!isEnd)
        {
            currentDelay -= Time.DeltaTime;
            if (currentDelay <= 0f)
            {
                // The count is read afresh at each step, as the result screen may still change it.
                if (currentEa == noOfStars)
                {
                    isEnd = true;
                    currentEa = 0;
                    currentDelay = delay;
                }
                else
                {
                    currentDelay = delay;
                    if (currentEa < starObjects.Count)
                    {
                        starObjects[currentEa].SetActive(true);
                    }

                    audioSource?.Play();
                    currentEa++;
                }
            }
        }

        if (Host.Driving.DownPressed)
        {
            Reset();
        }
    }
}
