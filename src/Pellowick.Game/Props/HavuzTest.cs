using System.Collections;
using Pellowick.Engine;

namespace Pellowick.Game.Props;

/// <summary>
/// A pool of objects made from one template, with a demonstration loop that takes an object out, shows it at
/// <see cref="BallTransform"/> for a second and puts it back, and a cannon fired with the A key. Nothing runs until
/// the scene calls it.
/// </summary>
public sealed class HavuzTest : Behaviour
{
    public ObjectTemplate? template;

    public Transform? BallTransform;

    public GameObject? Cannon;

    [NotCopied]
    public Stack<GameObject> objeHavuzu = new();

    /// <summary>Takes an object from the pool, shown; a new copy of the template when the pool is empty.</summary>
    public GameObject? HavuzdanObjeCek()
    {
        if (objeHavuzu.Count == 0)
        {
            return template is null ? null : Instantiate(template);
        }
        var obje = objeHavuzu.Pop();
        obje.SetActive(true);
        return obje;
    }

    public void HavuzaObjeEkle(GameObject obje)
    {
        obje.SetActive(false);
        objeHavuzu.Push(obje);
    }

    public IEnumerator SurekliObjeOlusturVeYokEt()
    {
        var wait = new WaitForSeconds(1f);
        while (true)
        {
            var obje = HavuzdanObjeCek();
            if (obje is not null && BallTransform is not null)
            {
                obje.Transform.Position = BallTransform.Position;
            }
            yield return wait;
            if (obje is not null)
            {
                HavuzaObjeEkle(obje);
            }
        }
    }

    public void ballthrow()
    {
        if (!Input.GetKeyDown(Key.A) || Cannon?.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }
        body.IsKinematic = false;
        body.AddForce(Transform.Right * 50000f);
    }
}
