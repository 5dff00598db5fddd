/*
 * Builds the job page by filling the fields of the level's PlayerWorkManagementUI and laying the
 * same controls out in a node tree. Because each control is both placed in the layout and stored
 * in a field, the component can change what is on show without searching for it. The current job
 * panel is built once, while listing and experience rows are handed over as methods that make a
 * new row on each call. Both lists scroll separately and share one area under the tabs.
 */
using Courtyard.Content.Scenes.Levels;
using Courtyard.Content.Screens.Theme;
using Courtyard.Player.JobBoard;
using Kiln.UI;
using Kiln.UI.Controls;
using Kiln.UI.Layout;
using static Courtyard.Content.Screens.Theme.ScreenKit;
using Lines = Courtyard.Content.Texts.Job;

namespace Courtyard.Content.Screens.Activity;

/// <summary>The job market as an upright page: the present job above tabs for the listings and for experience.</summary>
public static class JobScreen
{
    /// <summary>Fills its parent, and refreshes itself whenever it is activated.</summary>
    public static UINode Build(LevelAssembly level)
    {
        // The component comes from the level and is only filled here. It joins the tree in the
        // last call, With(screen), when its fields are already set.
        var screen = level.Shared<PlayerWorkManagementUI>();
        screen.currentJobPanel = CurrentJob();
        screen.listingTemplate = new(ListingRow);
        screen.experienceDisplayRowTemplate = new(ExperienceRow);
        // The empty note is a child of the same column that serves as the listing root, so it
        // scrolls with the rows. The experience column below carries its own text in the same way.
        screen.noListingRoot = Column(Caption(Lines.NoListings).Centered()).Padded(Gaps.Margin);
        screen.listingRoot = Column(screen.noListingRoot).Spaced(Gaps.Snug);
        screen.workDisplayText = Caption();
        screen.experienceRowRoot = Column(screen.workDisplayText).Spaced(12);
        var (listings, experience) = (
            ScrollList(screen.listingRoot).UINode,
            ScrollList(screen.experienceRowRoot).UINode
        );
        // The panel roots are the outer scroll nodes, not the columns inside them that hold the
        // rows. Switching a panel therefore acts on its whole scroll area, while rows still go
        // into listingRoot and experienceRowRoot.
        screen.jobListingPanelRoot = new() { rectTransform = listings };
        screen.workDisplayPanelRoot = new() { rectTransform = experience };
        screen.jobListingToggleButton = Tab(Lines.Listings);
        screen.workDisplayToggleButton = Tab(Lines.Experience);

        var tabs = Row(screen.jobListingToggleButton, screen.workDisplayToggleButton)
            .Spaced(Gaps.Tight)
            .Padded(Gaps.Tight)
            .Backed(Tones.Well, Sprite.Circle);
        screen.panelSwitchToggleGroup = tabs.Add<ToggleGroup>();
        // The two lists are layered in the space that the job panel and the tabs leave over, so
        // they would overlap if both were active at once.
        return Column(screen.currentJobPanel, tabs, Layers(listings, experience).Flex())
            .Named("Job screen")
            .Flex()
            .With(screen);
    }

    /// <summary>
    /// The face starts in the tone used for "off", which is also the tone of the strip behind it,
    /// so an unselected tab blends in. The colour changes only through OnValueChanged, which needs
    /// the Image that Backed puts on the face.
    /// </summary>
    private static Toggle Tab(Words title)
    {
        var face = Row(Heading(title, TypeSizes.Body).Lines(1))
            .Named("Tab")
            .Aligned(Alignment.Center)
            .Height(88)
            .Wide()
            .Backed(Tones.Well, Sprite.Circle);
        return face.Add(
            new Toggle { OnValueChanged = { on => face.Require<Image>().Color = on ? Tones.Accent : Tones.Well } }
        );
    }

    private static PlayerWorkManagementUICurrentJobPanel CurrentJob()
    {
        var panel = new PlayerWorkManagementUICurrentJobPanel
        {
            iconController = Picture(null, 112),
            nameLabel = Title(size: TypeSizes.Heading).Lines(1),
            descriptionText = Caption().Inked(Tones.Ink),
        };
        var job = Row(
                panel.iconController,
                Column(Caption(Lines.Current), panel.nameLabel, panel.descriptionText).Spaced(0).Wide()
            )
            .Aligned(Alignment.Left);
        // The job block and the unemployed note are both placed in the well, and each goes into
        // one activation list, so that the panel can swap them as the player gains or loses a job.
        var none = Heading(Lines.Unemployed).Centered().Node;
        (panel.hasJobModeActivationList, panel.noJobModeActivationList) = ([job], [none]);
        return Well(job, none).Backed(Tones.PaleAccent).Add(panel);
    }

    /// <summary>
    /// Every row is built with the controls for all its states: apply, answer an offer, a status
    /// word and a note. The component receives them together with the wording for each state, so a
    /// row can change state without being rebuilt.
    /// </summary>
    private static PlayerWorkManagementUIJobListingRowUI ListingRow()
    {
        // Both buttons are made ahead of the row because they are needed as its fields and again
        // in the layout, and the tooltip for a failed application has to be placed above this one.
        var apply = PrimaryButton(Lines.Apply).Shaped(node => node.Padded(Gaps.Rim, 0).Height(SmallButtonHeight));
        var answer = PrimaryButton(Lines.AnswerOffer)
            .Shaped(node => node.Padded(Gaps.Rim, 0).Height(SmallButtonHeight));
        var row = new PlayerWorkManagementUIJobListingRowUI
        {
            iconController = Picture(null, 88),
            nameLabel = Heading(size: TypeSizes.Body).Lines(1),
            descriptionText = Caption().Wide(),
            applyButton = apply,
            answerOfferButton = answer,
            applyFailedTooltip = TooltipAbove(apply),
            statusText = Heading(size: TypeSizes.Small).Inked(Tones.Calm).Lines(1),
            localizableIsCurrentJobText = Lines.Current,
            localizableIsAppliedJobText = Lines.Applied,
            localizableIsUnrealizedHiredJobText = Lines.Hired,
            localizableRequirementNotSatisfiedText = Lines.Unqualified,
            appliedNoteText = Caption().Inked(Tones.Calm),
            localizableAppliedNoteText = Lines.AnswerDue,
        };
        // The wide description takes the spare width, which keeps the buttons and the status at
        // the right end whichever of them are showing.
        var details = Row(row.descriptionText, apply, row.statusText, answer)
            .Spaced(Gaps.Tight)
            .Aligned(Alignment.BottomLeft);
        // Add returns the row component and not the tile's node, which is what the listing
        // template needs from this method.
        return Tile(
                Row(
                        row.iconController,
                        Column(row.nameLabel, details, row.appliedNoteText).Spaced(Gaps.Hairline).Wide()
                    )
                    .Aligned(Alignment.TopLeft)
            )
            .Add(row);
    }

    /// <summary>
    /// The figures use digits of equal width, so that they line up from one row to the next.
    /// </summary>
    private static WorkExperienceDisplayRowUI ExperienceRow()
    {
        var row = new WorkExperienceDisplayRowUI
        {
            categoryTypeImage = Picture(null, IconSizes.Medium),
            categoryLabelText = Body().Wide(),
            experienceText = Heading(size: TypeSizes.Body).Tabular(),
            localizableNoExperienceText = Lines.NoExperience,
        };
        return Tile(Row(row.categoryTypeImage, row.categoryLabelText, row.experienceText).Aligned(Alignment.Left))
            .Padded(Gaps.Normal, 14)
            .Add(row);
    }
}
