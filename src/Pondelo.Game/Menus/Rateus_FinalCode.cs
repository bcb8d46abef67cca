using Pondelo.Engine.Scenes;

namespace Pondelo.Game.Menus;

/// <summary>
/// The five-star rating gate: one to three stars thank the player, four or five offer the store
/// rating or a later reminder. It stores and opens nothing itself.
/// </summary>
public class Rateus_FinalCode : Behaviour
{
    public GameObject Star1 = null!;
    public GameObject Star2 = null!;
    public GameObject Star3 = null!;
    public GameObject Star4 = null!;
    public GameObject Star5 = null!;
    public GameObject Rate_Us = null!;
    public GameObject Later = null!;
    public GameObject Thanks = null!;

    /// <summary>One star: thanks.</summary>
    public void Star_one()
    {
        ShowThanks(true);
        SetStars(1);
    }

    /// <summary>Two stars: thanks.</summary>
    public void Star_Two()
    {
        ShowThanks(true);
        SetStars(2);
    }

    /// <summary>Three stars: thanks.</summary>
    public void Star_Three()
    {
        ShowThanks(true);
        SetStars(3);
    }

    /// <summary>Four stars: the rating and later controls.</summary>
    public void Star_Four()
    {
        SetStars(4);
        ShowThanks(false);
    }

    /// <summary>Five stars: the rating and later controls.</summary>
    public void Star_Five()
    {
        SetStars(5);
        ShowThanks(false);
    }

    private void SetStars(int k)
    {
        Star1.SetActive(k >= 1);
        Star2.SetActive(k >= 2);
        Star3.SetActive(k >= 3);
        Star4.SetActive(k >= 4);
        Star5.SetActive(k >= 5);
    }

    private void ShowThanks(bool thanks)
    {
        Thanks.SetActive(thanks);
        Rate_Us.SetActive(!thanks);
        Later.SetActive(!thanks);
    }
}
