/*
 * Keeps the tutorial's wording as two arrays, one per language, which UiTexts hands out as
 * Tutorial. Position is the only link between a text and its step: index 0 is step 1 and index 9
 * is step 10. Both arrays must therefore keep the same length and order, and the compiler checks
 * neither.
 */
namespace Kustik.Game.Text;

/// <summary>
/// The tutorial's ten step texts. The Russian ones name the animal and the tombs as the board draws them and the
/// goal box calls them, and the last two steps say that any cell goes on.
/// </summary>
public static class TutorialSteps
{
    /// <summary>
    /// Readonly guards the reference, not the elements: UiTexts.Russian holds this same array, so
    /// writing to an entry would change the text for all its users. The line breaks are part of
    /// each text, and UiTexts.All passes them on unchanged.
    /// </summary>
    public static readonly string[] Ru =
    [
        "Добро пожаловать в обучение! \n В рамочке сверху \n показан текущий объект.\n На данный момент выбран кустик.\n Коснитесь экрана\n в предлагаемом месте.\n(другие клеточки недоступны)\n",
        "Коснитесь снова,\n чтобы подтвердить выбор.\n После этого у нас получится\n три одинаковых растения в ряд.\n Их, таким образом, можно преобразить в растение классом выше.",
        "Теперь коснитесь здесь.\n Текущий объект - кустик \n второго уровня.\n Разместите его там,\n где предлагает пальчик.\n",
        "Подтвердите выбор.\n Посмотрите, что произойдет,\n Во что превратится ваш кустик.",
        "Теперь ваш текущий объект - ёжик.\n Коснитесь экрана, следуя рекомендациям.",
        "Теперь дотроньтесь еще раз.\n",
        "Ёжик будет передвигаться по карте.\n Видите? Он перешёл на соседнюю клеточку.\n Теперь поставим на поле другого ёжика в указанное пальчиком место",
        "Дотроньтесь снова, чтобы подтвердить.\nЧто же произойдет?",
        "Ёжики превратились в надгробия. Им было некуда идти: вокруг не было пустых клеточек. Три надгробия рядом соединяются в одно, побольше.\n(Коснитесь любой клетки, чтобы продолжить)",
        "Собирать новые объекты из прежних можно практически бесконечно. \n Три совмещённых объекта превращаются в объект выше классом.\n(Коснитесь любой клетки, чтобы продолжить)",
    ];

    /// <summary>
    /// Entries match the Russian ones by step, not sentence by sentence. The second animal, for
    /// example, is announced at index 6 in Russian but at index 7 here, so check the neighbouring
    /// steps too when rewording one.
    /// </summary>
    public static readonly string[] En =
    [
        "Welcome to the quick tutorial. \n The frames on the top of screen \nshows your current item.\nCurrent choose is seedlings.\nNow touch the position \nwhere the finger is.\n(Other places were locked now)\n",
        "Touch the place again to confirm.\n After doing this.\nYou would see 3 same plants \nnearby combined together \nand upgrade to a new one.",
        "Now touch here.\n The current choose is \na level 2 plant. \nPut it where the finger is.",
        "Touch again to settle down. \nSee what new thing would \nbe created.",
        "Now you are holding an animal.\n Touch the screen as follows.",
        "Now touch again.\n",
        "You found the animal has\n walked a step. \n Now this place is empty again.",
        "Touch again to confirm. \n If we drop another animal here. \nWhat would happen then?",
        "Animals turned into tombs.\n They die because they\n have no way to move. \nSmall tombs can be combined\n into a big one.",
        "Then would be tresure boxes.\n The game is composing\n variety of things \ncontinuous. Quite easy,huh? \n (Touch screen to continue...)",
    ];
}
