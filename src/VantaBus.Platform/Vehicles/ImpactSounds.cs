using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// Sounds the hits of the vehicle's body on anything solid: a thump for a blow, a scrape for a slide
/// along a wall, louder the harder the hit. It sits on the object that carries the rigid body.
/// </summary>
public sealed class ImpactSounds : Component
{
    public const string ThumpClip = "Thump";
    public const string ScrapeClip = "Scrape";

    // Touches slower than this, in m/s, are a nudge, not a hit.
    private const float QuietBelow = 0.6f;

    private readonly Action<Contact> onHit;
    private Rigidbody? body;

    public ImpactSounds() => onHit = OnHit;

    public AudioSource? Source { get; set; }

    /// <summary>A blow closing at this speed, in m/s, sounds at full volume; a scrape needs twice the sliding speed.</summary>
    public float FullVolumeSpeed { get; set; } = 8f;

    protected internal override void OnEnable()
    {
        body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.Collided += onHit;
        }
    }

    protected internal override void OnDisable()
    {
        if (body is not null)
        {
            body.Collided -= onHit;
        }
    }

    private void OnHit(Contact contact)
    {
        // The ground under the body is no hit.
        if (Source is not { IsAlive: true } source || MathF.Abs(contact.Normal.Y) >= 0.7f)
        {
            return;
        }

        var scrape = contact.Slide > contact.Speed * 2f;
        var hardness = scrape ? contact.Slide / 2f : contact.Speed;
        if (hardness >= QuietBelow)
        {
            source.PlayOneShot(scrape ? ScrapeClip : ThumpClip, hardness / FullVolumeSpeed);
        }
    }
}
