using Pellowick.Engine;

namespace Pellowick.Game.Parking;

/// <summary>
/// A bay sensor. The front one fires once, when the car's "Front" collider first enters it: the run manager hears
/// that the car is in the bay, the park jingle plays and the middle banner loads. The back one only keeps
/// <see cref="ParkingManager.tBack"/> up while the car's "Back" collider is inside.
/// </summary>
public sealed class TriggerFrontBack : Behaviour
{
    public ParkingManager? manager;

    public TriggerType triggerType;

    public bool onetimeads;

    protected override void Start() => manager = GameObject.FindWithTag(Tags.Manager)?.GetComponent<ParkingManager>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (manager is null)
        {
            return;
        }
        if (triggerType == TriggerType.Back && other.Tag == Tags.Back)
        {
            manager.tBack = true;
        }
        else if (triggerType == TriggerType.Front && other.Tag == Tags.Front && !onetimeads)
        {
            onetimeads = true;
            Debug.Log("Trigir kaç kere çalışıyor");
            manager.tFront = true;
            StartRoutine(Park(manager));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (manager is null)
        {
            return;
        }
        if (triggerType == TriggerType.Back && other.Tag == Tags.Back)
        {
            manager.tBack = false;
        }
        else if (triggerType == TriggerType.Front && other.Tag == Tags.Front)
        {
            manager.tFront = false;
        }
    }

    private System.Collections.IEnumerator Park(ParkingManager run)
    {
        var source = GameObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        run.As = source;
        Debug.Log("neden müzik çalmaz");
        source.Clip = run.clipSucces;
        source.Play();
        Debug.Log("ilk frame" + Time.Elapsed);
        Admanager.instance?.LoadMiddleBanner();
        yield return new WaitForSeconds(3.5f);
        run.FinishMenu?.SetActive(true);
        Debug.Log("İkinci frame" + Time.Elapsed);
    }
}
