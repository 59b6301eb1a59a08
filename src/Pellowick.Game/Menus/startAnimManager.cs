using System.Collections;
using System.Numerics;
using Pellowick.Engine;

namespace Pellowick.Game.Menus;

/// <summary>
/// The menu car's arrival: shows the selected car, keeps its own object (the start camera) turned toward it while it
/// drives, and holds the three paths the car may take.
/// </summary>
public sealed class startAnimManager : Behaviour
{
    public static startAnimManager? instance => Instance<startAnimManager>.Get();

    public PathContainer? pathContainerCar;

    public PathContainer? pathContainerCar1;

    public PathContainer? pathContainerCar2;

    public Transform? target;

    public GameObject? Carr;

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        yield return new WaitForEndOfFrame();
        // The menu has already checked the stored car against its list, so a car that is not there still drives in.
        Zarvo_MenuHandlerMainMenu.Instance?.ShownCopy?.SetActive(true);
        Carr = GameObject.FindWithTag(Tags.Player);
        target = Carr?.Transform;
    }

    protected override void Update()
    {
        if (stopPoint.instance?.trigerone != true && target is not null)
        {
            Transform.LookAt(target.Position, Vector3.UnitY);
        }
    }
}
