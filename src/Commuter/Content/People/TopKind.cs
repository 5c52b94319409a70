namespace Commuter.Content.People;

/// What a figure wears on top: short sleeves show the forearms; a coat or a dress reaches the knees.
public enum TopKind
{
    TShirt,
    Shirt,
    Jacket,
    Coat,
    Dress,
}
